using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// Readies, on a worker thread while the window opens and the login runs, what the town's first
/// build would otherwise set up on the spot: the serializer's descriptions of the tables, data
/// files and records it reads, the record packing and the date parsing. Nothing is kept but those
/// caches of the runtime; the town reads everything itself as before.
/// </summary>
public static class TownWarmUp
{
    /// <summary>The tables' rows, the data files of content/data and the records the town restores.</summary>
    static readonly Type[] Read =
    {
        typeof(SC_Product), typeof(SC_Workshop), typeof(SC_Request), typeof(SC_IAP),
        typeof(TownLayout), typeof(BlockData), typeof(LevelData), typeof(BarnData), typeof(BuildDataTwice),
        typeof(AcademyData), typeof(AchievementData), typeof(AquariumData), typeof(MarketData), typeof(SlotUnlock),
        typeof(Booster), typeof(DailyRewardDatas), typeof(DailyRewardDataLocals), typeof(DailyData), typeof(AmbienceLayout),
        typeof(EX_Transport), typeof(RewardTransport), typeof(TransportDepotData), typeof(IAPTier), typeof(IAPData),
        typeof(DResourceInGame), typeof(GameData), typeof(DSave), typeof(DBarn), typeof(Dworkshop), typeof(DShelter),
        typeof(DStoreShop), typeof(DMarket), typeof(DLaboratory), typeof(DAcademy), typeof(DAquarium), typeof(DBlock),
        typeof(TileMapData), typeof(DAchievement), typeof(DRequest), typeof(DItemMail), typeof(DTransport), typeof(DDaily),
    };

    public static Task Start() => Task.Run(Run);

    static void Run()
    {
        RecordJson.Prepare(Read);
        RecordText.DecodeJson(RecordText.Encode(new DBarn()));
        InvariantDate.TryRead(InvariantDate.Day(DateTime.Now), out _);
        InvariantDate.TryRead(DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), out _);
        TimeStamp.TryParse(TimeStamp.Format(DateTime.Now), out _);
    }
}
