
/*
 * Gathers the strings by which separate parts of the game find the same preference, tag, record or
 * table, and maps footprints to a depth step. The values are what gets compared or stored, so
 * changing one cuts the link to data already saved under it, while renaming a constant does not.
 * GetSortingLayer gives 0 to sizes it does not list, such as X1x1 and X6x4; X3x3 gives 2, hence a
 * z of 1.28.
 */
namespace Isoville.Game.Core;

/// <summary>The shared key words: preference keys, currencies, object tags, save and table keys.</summary>
public static class Constant
{
    // Preference keys
    public const string LOGIN = "Login";
    public const string IDLOGIN = "IDLogin";
    public const string NAMElOGIN = "NameLogin";
    /// <summary>
    /// While this preference exists, DataManager.UpdataDataServer saves nothing. It tests the
    /// literal "IDFriend", so the two must stay equal.
    /// </summary>
    public const string IDFRIEND = "IDFriend";
    public const string AVATAR = "Avatar";
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";

    // Currencies
    public const string GOLD = "Gold";
    public const string GEM = "Gem";
    public const string POPULATION = "Population";

    // Object tags
    public const string TAG_FIELD = "Field";
    public const string TAG_SHELTER = "Shelter";
    public const string TAG_WORKSHOP = "Workshop";
    /// <summary>
    /// The value is spelled like the name; a tag written "TownCenter" would not match.
    /// </summary>
    public const string TAG_TOWCENTER = "Towcenter";
    public const string TAG_BALLONWEST = "BalloonWest";
    public const string TAG_FOODFISH = "FoodFish";
    /// <summary>
    /// Here name and value differ: the tag is "CoinFish", without the t.
    /// </summary>
    public const string TAG_COINTFISH = "CoinFish";
    public const string TAG_BOARD = "Board";

    // Save, table and task keys
    public const string FIELD = "Field";
    public const string SHELTER = "Shelter";
    public const string WORKSHOP = "Workshop";
    public const string BARN = "Barn";
    /// <summary>
    /// Singular, as in the table key; the rows end up in SC_Products.
    /// </summary>
    public const string PRODUCT = "Product";
    public const string FOUNDRY = "Foundry";
    public const string RESOURCEINGAME = "ResourceInGame";
    public const string REQUEST = "Request";
    public const string DAILY = "Daily";
    public const string IAP = "IAP";
    public const string TRANSPORT = "Transport";
    public const string SEAPORT = "SeaPort";
    public const string HOUSES = "Houses";
    public const string COMMUNITY = "Community";
    public const string SPECIAL = "Special";
    public const string MILITARY = "Military";
    public const string DECORATION = "Decoration";
    public const string STORESHOP = "StoreShop";
    public const string ACHIEVEMENT = "Achievement";
    public const string AQUARIUM = "Aquarium";
    public const string FISHING = "Fishing";
    public const string ACADEMY = "Academy";
    public const string DUNGEON = "Dungeon";
    public const string LABORATORY = "Laboratory";
    public const string MARKET = "Market";
    public const string MINE = "Mine";
    /// <summary>
    /// Distinct from MINE, which equals the key of a configuration table.
    /// </summary>
    public const string MINEDATA = "MineData";
    public const string TAVERN = "Tavern";
    public const string MAIL = "Mail";
    public const string GIFTFRIEND = "GiftFriend";
    public const string VIDEOADS = "VideoAds";
    public const string COMPLETEQUEST = "CompleteQuest";
    public const string VISITFRIEND = "VisitFriend";
    public const string LUCKYTRANDING = "Luckytranding";
    public const string ROAD = "Road";
    public const string BLOCK = "Block";

    /// <summary>Depth step of a footprint; a building's z is this step times 0.64.</summary>
    public static int GetSortingLayer(BuildSize buildSize) => buildSize switch
    {
        BuildSize.X2x2 => 1,
        BuildSize.X2x3 or BuildSize.X3x3 or BuildSize.X3x2 => 2,
        BuildSize.X6x6 => 5,
        _ => 0,
    };
}
