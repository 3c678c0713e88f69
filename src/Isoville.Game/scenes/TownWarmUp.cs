using System.Runtime.CompilerServices;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Lucky;
using Isoville.Game.Online;
using Isoville.Game.Orders;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// Readies, on a worker thread while the window opens and the login runs, what the town's first
/// build would otherwise set up on the spot: the game's types and those of their fields, the
/// serializer's descriptions of the tables, data files and records it reads, the record packing,
/// the date parsing and the framework code over the game's own values that no precompiled image
/// holds. Nothing is kept but those caches of the runtime; the town reads everything itself as before.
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
        typeof(EX_Transport), typeof(RewardTransport), typeof(TransportDepotData), typeof(IAPTier), typeof(IAPData), typeof(FishingLakeData), typeof(LuckyTrandingData),
        typeof(DResourceInGame), typeof(GameData), typeof(DSave), typeof(DBarn), typeof(Dworkshop), typeof(DShelter),
        typeof(DStoreShop), typeof(DMarket), typeof(DLaboratory), typeof(DAcademy), typeof(DAquarium), typeof(DBlock),
        typeof(TileMapData), typeof(DAchievement), typeof(DRequest), typeof(DItemMail), typeof(DTransport), typeof(DDaily),
    };

    public static Task Start() => Task.Run(Run);

    static void Run()
    {
        CodeWarmUp.LoadTypes(typeof(TownWarmUp).Assembly);
        CodeWarmUp.LoadTypes(typeof(World).Assembly);
        CompileShared();
        RecordJson.Prepare(Read);
        RecordText.DecodeJson(RecordText.Encode(new DBarn()));
        InvariantDate.TryRead(InvariantDate.Day(DateTime.Now), out _);
        InvariantDate.TryRead(DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), out _);
        TimeStamp.TryParse(TimeStamp.Format(DateTime.Now), out _);
        CodeWarmUp.ReadyMethods(typeof(TownWarmUp).Assembly);
        CodeWarmUp.ReadyMethods(typeof(World).Assembly);
    }

    /// <summary>
    /// The framework's code over the game's value types that the town's build uses and that is
    /// made only when first called (precompiling cannot hold it): the comparers of the dictionaries
    /// keyed by cells and events and of the UI's values, the empty arrays and lists of values, the
    /// parse, check and text of a footprint class, the separators of a picture's name, and the
    /// serializer's reading of the built-in neighbours' list (by their constructor, with its defaults).
    /// </summary>
    static void CompileShared()
    {
        Compare(EqualityComparer<Vector2>.Default);
        Compare(EqualityComparer<float>.Default);
        Compare(EqualityComparer<Vector3Int>.Default);
        Compare(EqualityComparer<EventID>.Default);
        RuntimeHelpers.RunClassConstructor(typeof(List<RaycastResult>).TypeHandle);
        _ = Array.Empty<Vector2>();
        _ = Array.Empty<Vector3>();
        if (Enum.TryParse<BuildSize>(nameof(BuildSize.X1x1), false, out var size) && Enum.IsDefined(size))
            _ = BuildingTemplates.StageSpriteId(size, 1);
        _ = SpriteArtConvention.Guess("warm/up_name-1:a");
        _ = System.Text.Json.JsonSerializer.Deserialize<List<Neighbour>>("""[{"id":"a","name":"b"}]""");
    }

    // Through the interface and not inlined, so the comparer's own methods are compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Compare<T>(IEqualityComparer<T> comparer)
    {
        comparer.Equals(default!, default!);
        comparer.GetHashCode(default!);
    }
}
