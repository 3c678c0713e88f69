using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>A workshop's own icon and the icons of the goods it makes, in recipe order.</summary>
public class IconProduct
{
    public string NameWorkShop = "";
    public string IDWorkShop = "";
    public Sprite? IconWorkShop;
    public List<SpriteIcon> spriteIconProduct = new();
}
