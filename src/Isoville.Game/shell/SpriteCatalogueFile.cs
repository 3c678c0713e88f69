namespace Isoville.Game.Shell;

/// <summary>The sprite catalogue as stored in content/catalogue/sprites.json: the lists of the town's pictures.</summary>
public class SpriteCatalogueFile
{
    public SpriteEntry? gold;
    public SpriteEntry? gem;
    public SpriteEntry? population;
    public SpriteEntry? exp;
    public SpriteEntry? fishcoin;
    public List<SpriteEntry> spriteAvatar = new();
    public List<SpriteEntry> spriteIcons = new();
    public List<SpriteFramesEntry> spriteItems = new();
    public List<SpriteEntry> spriteIconProductAmimal = new();
    public List<WorkshopSpriteEntry> spriteIconProduct = new();
    public List<SpriteEntry> spriteIconsShopFarm = new();
    public List<SpriteEntry> spriteIconShopHouses = new();
    public List<SpriteEntry> spriteIconShopComminity = new();
    public List<SpriteEntry> spriteIconShopSpecial = new();
    public List<SpriteEntry> spriteIconShopDecorate = new();
    public List<SpriteEntry> spriteIconTransport = new();
    public List<SpriteEntry> spriteIconPort = new();
    public List<SpriteEntry> spriteIconMine = new();
    public List<SpriteEntry> spriteIconDungeon = new();
    public List<SpriteEntry> spriteIconAdventure = new();
    public List<SpriteEntry> spriteIconLaboratory = new();
    public List<SpriteEntry> spriteIconAchievement = new();
    public List<SpriteFramesEntry> spriteFish = new();
    /// <summary>The animals of each shelter kind by the shelter's id, one picture per skin: hungry, eating, idle, ready.</summary>
    public List<SpriteFramesEntry> spriteAnimals = new();
}
