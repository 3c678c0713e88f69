/*
 * Shows one mail and passes its button click to the mail manager, which claims or deletes by the
 * list position given in Init.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>A row of the mailbox: an unclaimed mail offers "CLAIM", a claimed one "DELETE".</summary>
public sealed class ItemMail : Behaviour
{
    public Image icon;
    public Text txTitle;
    public Button btclaim;
    public Text txButton;
    public Sprite?[] SpriteIcon = new Sprite?[2];
    public Sprite?[] SpriteButton = new Sprite?[2];
    public MailManager mailManager;
    public ItemDataMail itemDataMail;
    public int st;

    public override void Awake() => btclaim.onClick.AddListener(OnOpen);

    public void Init(MailManager manager, ItemDataMail mail, int index)
    {
        mailManager = manager;
        itemDataMail = mail;
        // Positions shift when a mail is deleted, so the manager runs Init on the remaining rows
        // again.
        st = index;
        txTitle.text = mail.TilteMail;
        // Both sprite arrays hold unclaimed at 0 and claimed at 1; a null entry leaves the current
        // picture.
        int look = mail.isOpen ? 1 : 0;
        if (SpriteIcon[look] is { } picture) icon.sprite = picture;
        if (SpriteButton[look] is { } button && btclaim.targetGraphic is Image image) image.sprite = button;
        txButton.text = mail.isOpen ? "DELETE" : "CLAIM";
    }

    public void OnOpen()
    {
        if (itemDataMail.isOpen) mailManager.DeleteItemMail(st);
        else mailManager.ShowDialogMail(st);
    }
}
