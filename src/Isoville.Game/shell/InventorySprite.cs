using Isoville.Engine;

namespace Isoville.Game.Shell;

/// <summary>Every picture of the town by list: currencies, avatars, goods, crops, buildings, fish.</summary>
public class InventorySprite
{
    public Sprite? gold;
    public Sprite? gem;
    public Sprite? population;
    public Sprite? exp;
    public Sprite? fishcoin;
    public List<SpriteIcon> spriteAvatar = new();
    public List<SpriteIcon> spriteIcons = new();
    public List<SpriteItem> spriteItems = new();
    public List<SpriteIcon> spriteIconProductAmimal = new();
    public List<IconProduct> spriteIconProduct = new();
    public List<SpriteIcon> spriteIconsShopFarm = new();
    public List<SpriteIcon> spriteIconShopHouses = new();
    public List<SpriteIcon> spriteIconShopComminity = new();
    public List<SpriteIcon> spriteIconShopSpecial = new();
    public List<SpriteIcon> spriteIconShopDecorate = new();
    public List<SpriteIcon> spriteIconTransport = new();
    public List<SpriteIcon> spriteIconPort = new();
    public List<SpriteIcon> spriteIconMine = new();
    public List<SpriteIcon> spriteIconDungeon = new();
    /// <summary>The adventure's portraits, ranks, classes, mission types and skills.</summary>
    public List<SpriteIcon> spriteIconAdventure = new();
    public List<SpriteIcon> spriteIconLaboratory = new();
    public List<SpriteIcon> spriteIconAchievement = new();
    public SpriteFish[] spriteFish = [];
    /// <summary>The animal skins of each shelter kind, by the shelter's id.</summary>
    public List<SpriteItem> spriteAnimals = new();
}
