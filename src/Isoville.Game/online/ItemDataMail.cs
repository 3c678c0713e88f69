using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>One mail: its title, its text, its rewards and whether they were claimed.</summary>
public class ItemDataMail
{
    public string TilteMail = "";
    public string Content = "";
    public bool isOpen;
    public List<Materials> materials = new();

    public ItemDataMail() { }

    public ItemDataMail(string tilteMail, string content, List<Materials> materials)
    {
        TilteMail = tilteMail;
        Content = content;
        this.materials = materials;
    }
}
