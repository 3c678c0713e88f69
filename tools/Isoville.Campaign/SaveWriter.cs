using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Campaign;

/// <summary>
/// Writes the records of a small town through the game's own save folder, round after round:
/// round n gives the player n gold and the barn n hammers. After each round it prints n, so a
/// reader knows which rounds were finished before a kill.
/// </summary>
public static class SaveWriter
{
    public static readonly string[] Keys = { "Barn", "ResourceInGame", "Workshop_20", "Workshop_21", "Field_22" };

    public static int Run(string dir)
    {
        Debug.Sink = (_, _) => { };
        var store = new DataService(dir);
        int round = store.farmDatas.Count > 0 ? RoundOf(store) + 1 : 1;
        Console.Out.Flush();
        for (; ; round++)
        {
            foreach (var key in Keys) store.UpdateData(key, RecordText.Encode(Record(key, round)));
            Console.WriteLine(round);
            Console.Out.Flush();
        }
    }

    /// <summary>The round a save folder's "ResourceInGame" was written in.</summary>
    public static int RoundOf(DataService store) =>
        store.farmDatas.FirstOrDefault(d => d.Key == "ResourceInGame") is { } r && RecordText.TryDecode<DResourceInGame>(r.Value, out var res) ? res.Gold : 0;

    public static object Record(string key, int round) => key switch
    {
        "Barn" => new DBarn { NumberMax = 150, listItem = { new ItemBarn("T4", round % 100), new ItemBarn("T10", round, StoreName.Mine) } },
        "ResourceInGame" => new DResourceInGame { Name = "Campaign", Gold = round, Gem = 5, Level = 6, PopulationMax = 40 },
        "Field_22" => new DSave(key, "", new Vector3(60, 0, 0), 1, "", true),
        _ => Workshop(key, round),
    };

    static Dworkshop Workshop(string key, int round)
    {
        var w = new Dworkshop(new DSave(key, "W1", new Vector3(key.EndsWith('0') ? 20 : 40, 0, 0), 1, "01 January 2026 12:00:00", true), 0);
        w.product[0] = "P11";
        w.productTime[0] = TimeStamp.Format(new DateTime(2026, 1, 1).AddSeconds(round));
        return w;
    }
}
