namespace Isoville.Game.Online;

/// <summary>The saved mailbox, oldest mail first.</summary>
public class DItemMail
{
    public List<ItemDataMail> itemDataMails = new();
}
