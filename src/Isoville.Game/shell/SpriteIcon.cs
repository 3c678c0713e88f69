using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The icon of a good or building, looked up by the same id the game data uses.</summary>
public class SpriteIcon
{
    public string Name = "";
    public string ID = "";
    public Sprite? sprite;

    public SpriteIcon() { }

    public SpriteIcon(string name, string iD, Sprite? sprite)
    {
        Name = name;
        ID = iD;
        this.sprite = sprite;
    }
}
