using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The growth pictures of one crop: just sown, half grown, ripe.</summary>
public class SpriteItem
{
    public string ID = "";
    public Sprite[] sprites = [];
}
