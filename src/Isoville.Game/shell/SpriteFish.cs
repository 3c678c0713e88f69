using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>The swimming frames of one fish kind ("1" to "8").</summary>
public class SpriteFish
{
    public string ID = "";
    public Sprite[] sprites = [];
}
