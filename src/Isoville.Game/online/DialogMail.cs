using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The open mail: a greeting by the player's name, the text and the rewards to claim.</summary>
public sealed class DialogMail : Behaviour
{
    public Text txTitleMail, txTitle, txContent;
    public Button btClaim;
    public Transform grid;
    public List<ItemDialogMail> itemDialogMails = new();
    public ItemDialogMail ItemDialogMail;
    public MailManager mailManager;
    public int st;

    public override void Awake() => btClaim.onClick.AddListener(Claim);

    public void ShowData(MailManager manager, ItemDataMail mail, int index)
    {
        mailManager = manager;
        st = index;
        txTitleMail.text = mail.TilteMail;
        txTitle.text = "Dear " + GameManager.Instance.DResourceInGame.Name + "!";
        txContent.text = mail.Content;
        for (int i = 0; i < mail.materials.Count; i++)
        {
            if (i >= itemDialogMails.Count) itemDialogMails.Add(Instantiate(ItemDialogMail, grid));
            itemDialogMails[i].ShowData(mail.materials[i]);
            itemDialogMails[i].gameObject.SetActive(true);
        }
        for (int i = mail.materials.Count; i < itemDialogMails.Count; i++) itemDialogMails[i].gameObject.SetActive(false);
    }

    /// <summary>Closes either way: a claim the barn has no room for leaves the mail unclaimed behind the barn-full dialog.</summary>
    public void Claim()
    {
        mailManager.ClaimItem(st);
        gameObject.SetActive(false);
    }
}
