using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>
/// The mailbox: reward mails the game itself sends (the welcome mail, tutorial rewards), saved
/// under "Mail". A mail is claimed once, then can be deleted; the badge shows while one is unclaimed.
/// </summary>
public sealed class MailManager : Behaviour
{
    public const string Gold = "Gold";
    public const string Exp = "Exp";

    /// <summary>The welcome mail's own rewards, after any extra ones of <see cref="materials"/>.</summary>
    static readonly (string id, int count)[] WelcomeRewards =
    {
        ("F1", 6), ("F2", 3), ("P01", 3), ("P1", 3), ("P11", 3), (Exp, 22), (Gold, 50),
    };

    public DItemMail DItemMail = new();
    public DialogMail dialogMail;
    public string tilteMail = "Tribute from Brackenholt";
    public string content = "I'm so pleased to see you have been working hard to build your own town. I hope these gifts will be useful to you.";
    /// <summary>Extra rewards of the welcome mail, paid before its own.</summary>
    public List<Materials> materials = new();
    public List<ItemMail> itemMails = new();
    public Transform grid;
    public ItemMail ItemMail;
    public GameObject notification;

    // The welcome mail comes with the naming step of the tutorials.
    public override void Start() => Shownotification();

    /// <summary>The restore hands over the saved mailbox; the badge follows it.</summary>
    public void LoadData(DItemMail record)
    {
        DItemMail = record;
        Shownotification();
    }

    /// <summary>Refuses a saved mailbox without its list and drops mails that carry none.</summary>
    public static void Check(DItemMail record, RecordCheck check)
    {
        check.Require(record.itemDataMails != null, "it has no mail list");
        int dropped = record.itemDataMails!.RemoveAll(m => m == null);
        foreach (var mail in record.itemDataMails)
        {
            mail.TilteMail ??= "";
            mail.Content ??= "";
            mail.materials ??= new();
            dropped += mail.materials.RemoveAll(m => m == null || string.IsNullOrEmpty(m.ID));
            foreach (var reward in mail.materials) reward.Count = Math.Max(0, reward.Count);
        }
        if (dropped > 0) Debug.LogWarning($"Mail: {dropped} empty entries dropped");
    }

    /// <summary>
    /// Sends the welcome mail. It joins the mails already there, with a reward list of its own, so
    /// sending it twice gives two equal mails.
    /// </summary>
    public void CreateItemMail()
    {
        var rewards = materials.Select(m => new Materials(m.ID, m.Count)).ToList();
        foreach (var (id, count) in WelcomeRewards) rewards.Add(new Materials(id, count));
        CreateItemMail(tilteMail, content, rewards);
    }

    public void CreateItemMail(string title, string text, List<Materials> rewards)
    {
        DItemMail.itemDataMails.Add(new ItemDataMail(title, text, rewards));
        Save();
        Shownotification();
    }

    public void ShowMail()
    {
        GameManager.Instance.popupManager.Mail();
        ShowDataItem();
    }

    public void ShowDataItem()
    {
        var mails = DItemMail.itemDataMails;
        for (int i = 0; i < mails.Count; i++)
        {
            if (i >= itemMails.Count) itemMails.Add(Instantiate(ItemMail, grid));
            itemMails[i].Init(this, mails[i], i);
            itemMails[i].gameObject.SetActive(true);
        }
        for (int i = mails.Count; i < itemMails.Count; i++) itemMails[i].gameObject.SetActive(false);
        Shownotification();
    }

    public void ShowDialogMail(int index)
    {
        if (index < 0 || index >= DItemMail.itemDataMails.Count) return;
        dialogMail.ShowData(this, DItemMail.itemDataMails[index], index);
        dialogMail.gameObject.SetActive(true);
    }

    /// <summary>
    /// Pays a mail's rewards. When the barn has no room for all its goods nothing is paid, the
    /// barn-full dialog shows and the mail stays unclaimed; false then.
    /// </summary>
    public bool ClaimItem(int index)
    {
        if (index < 0 || index >= DItemMail.itemDataMails.Count) return false;
        var mail = DItemMail.itemDataMails[index];
        if (mail.isOpen) return false;
        var gm = GameManager.Instance;
        var barn = gm.warehouse;
        var goods = mail.materials.Where(m => m.ID != Gold && m.ID != Exp && m.Count > 0).ToList();
        var intoBarn = goods.Where(m => !barn.dicBarn.TryGetValue(m.ID, out var e) || e.storeName == StoreName.Barn).ToList();
        long room = (long)barn.NumberCurrent + intoBarn.Sum(m => (long)m.Count);
        if (room > barn.dBarn.NumberMax)
        {
            gm.dialogManager.DialogFull();
            return false;
        }
        Vector3 position = dialogMail ? dialogMail.btClaim.transform.position : Vector3.zero;
        mail.isOpen = true;
        foreach (var reward in mail.materials)
        {
            if (reward.Count <= 0) continue;
            if (reward.ID == Gold) gm.UpdateExp(0, reward.Count, 0, position, false);
            else if (reward.ID == Exp) gm.UpdateExp(reward.Count, 0, 0, position, false);
            else
            {
                if (intoBarn.Contains(reward)) barn.UpdateItemBarn(reward.ID, reward.Count);
                else barn.UpdateItemBarn(reward.ID, reward.Count, barn.dicBarn[reward.ID].storeName);
                gm.effectManager.OnEffect(position, 0, 0, 0, 0, gm.spriteManager.GetSpriteIcon(reward.ID), reward.Count, false);
            }
        }
        Save();
        ShowDataItem();
        return true;
    }

    public void DeleteItemMail(int index)
    {
        if (index < 0 || index >= DItemMail.itemDataMails.Count) return;
        DItemMail.itemDataMails.RemoveAt(index);
        Save();
        ShowDataItem();
    }

    public void Shownotification()
    {
        if (!notification) return;
        notification.SetActive(DItemMail.itemDataMails.Any(m => !m.isOpen));
    }

    void Save() => DataManager.Instance.SetDataItem(Constant.MAIL, DItemMail);
}
