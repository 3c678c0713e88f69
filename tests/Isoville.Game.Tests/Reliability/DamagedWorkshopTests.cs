/*
 * Feeds single damaged records straight to the loader's Dispatch and checks that each is either
 * refused with nothing left on the map or loaded in a usable state. Damage changes a good record
 * in memory, the test encodes it, and the number of used map cells before and after shows whether
 * a refused building left anything behind. Two further tests cover a loader that throws halfway
 * and building kinds other than workshops. Each test starts a run with a manual clock before it
 * makes its town, and the static log sink is swapped for as long as the test lives.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Tests.Production;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Reliability;

/// <summary>Workshop records as a damaged file can hold them: skipped whole, or loaded mended, never half.</summary>
[Collection("World")]
public sealed class DamagedWorkshopTests : IDisposable
{
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;
    readonly List<string> log = new();

    public DamagedWorkshopTests() => Debug.Sink = (_, text) => log.Add(text);

    public void Dispose() => Debug.Sink = oldSink;

    /// <summary>
    /// A sound record: each case adds its one fault to this, so a refusal can be put down to that
    /// fault.
    /// </summary>
    static Dworkshop Record(string key = "Workshop_7")
    {
        var record = new Dworkshop(new DSave(key, "W1", new Vector3(8, 0, 0), 1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true), 0);
        record.product[0] = "P11";
        record.productTime[0] = TimeStamp.Format(WorkshopTown.Start);
        return record;
    }

    /// <summary>
    /// The flag tells whether the record must load. Faults in a key, a stamp, the mirror value or
    /// the index are mended; a bad position, slot count, good or missing building record makes the
    /// loader refuse it.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "seven slots", false },
        { "position 1e39", false },
        { "position 3e38", false },
        { "no building record", false },
        { "unknown good", false },
        { "empty inner key", true },
        { "inner key ResourceInGame", true },
        { "stamp in year 9999", true },
        { "stamp in 2126", true },
        { "stamp in year 1", true },
        { "construction stamp in year 9999", true },
        { "mirror 7", true },
        { "negative copy index", true },
    };

    /// <summary>
    /// "position 1e39" has no case here, because a float cannot hold it; the test writes it into
    /// the JSON instead.
    /// </summary>
    static void Damage(Dworkshop r, string damage)
    {
        switch (damage)
        {
            case "seven slots": while (r.product.Count < 7) { r.product.Add(""); r.productTime.Add(""); } break;
            // Still a finite float, whose limit is near 3.4e38, so it passes as a number and has
            // to be refused as a place.
            case "position 3e38": r.dSave.pos = new Vector3(3e38f, 2, 0); break;
            case "no building record": r.dSave = null!; break;
            case "unknown good": r.product[1] = "X404"; break;
            case "empty inner key": r.dSave.key = ""; break;
            case "inner key ResourceInGame": r.dSave.key = "ResourceInGame"; break;
            case "stamp in year 9999": r.productTime[0] = "31 December 9999 23:59:59"; break;
            case "stamp in 2126": r.productTime[0] = "01 March 2126 12:00:00"; break;
            case "stamp in year 1": r.productTime[0] = "01 January 0001 00:00:00"; break;
            // The building is also marked unfinished, so that its construction stamp counts.
            case "construction stamp in year 9999": r.dSave.buildComplete = false; r.dSave.starttimeBuild = "31 December 9999 23:59:59"; break;
            case "mirror 7": r.dSave.scale = 7; break;
            case "negative copy index": r.index = -3; break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_record_is_skipped_whole_or_loads_mended_under_its_file_name(string damage, bool loads)
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        // Counted before the load, as the town may already use cells of its own.
        int cells = town.Gm.objectManager.tilemap.GetUsedTilesCount();
        var record = Record();
        Damage(record, damage);

        var json = RecordJson.Serialize(record);
        if (damage == "position 1e39") json = json.Replace("\"pos\":{\"x\":8", "\"pos\":{\"x\":1e39");
        bool restored = town.Gm.loadData.Dispatch("Workshop_7", RecordText.EncodeJson(json));
        // A frame and a long wait must end: no call re-arms itself for ever.
        town.Host.Step(2);
        // Two hours on the manual clock, so timers set from a damaged stamp get their chance to
        // fire.
        town.Host.Advance(TimeSpan.FromHours(2));

        var workshops = EngineObject.FindObjectsOfType<Workshop>();
        Assert.Equal(loads, restored);
        if (!loads)
        {
            Assert.Empty(workshops);
            // A refused building must give back the cells it took, or the place would stay blocked
            // with nothing on it.
            Assert.Equal(cells, town.Gm.objectManager.tilemap.GetUsedTilesCount());
            Assert.Contains(log, l => l.StartsWith("Skipped the record Workshop_7"));
            return;
        }
        var w = Assert.Single(workshops);
        Assert.Equal("Workshop_7", w.dworkshop!.dSave.key);
        Assert.True(town.Gm.objectManager.tilemap.GetUsedTilesCount() > cells);
        // Whatever it saves goes to its own file, never over another record.
        Assert.DoesNotContain("dSave", RecordText.DecodeJson(town.Data.dataService.Read("ResourceInGame")!));
        // The file exists only if the workshop has been saved since loading, so its absence is no
        // failure.
        if (town.Data.dataService.Read("Workshop_7") is { } own) Assert.Contains("\"key\":\"Workshop_7\"", RecordText.DecodeJson(own));
        // Opening the workshop shows that the mended record can be used, not only loaded.
        town.Open(w);
    }

    [Fact]
    public void A_restore_that_fails_after_the_building_stands_takes_it_down_with_its_cells()
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        int cells = town.Gm.objectManager.tilemap.GetUsedTilesCount();
        // The loader is registered under the prefix "Broken" and reached through the key
        // "Broken_3". It really restores the workshop before it throws, so there is a building to
        // take down.
        town.Gm.loadData.Register<Dworkshop>("Broken", null, r =>
        {
            WorkshopRestore.Restore(r);
            throw new InvalidOperationException("a loader fault after the building was made");
        });

        // The fault must come back as false, not as an exception out of Dispatch.
        Assert.False(town.Gm.loadData.Dispatch("Broken_3", RecordText.Encode(Record("Broken_3"))));
        town.Host.Step();

        Assert.Empty(EngineObject.FindObjectsOfType<Workshop>());
        Assert.Equal(cells, town.Gm.objectManager.tilemap.GetUsedTilesCount());
    }

    [Theory]
    [InlineData("Field_5", "off the map", false)]
    [InlineData("Field_5", "inner key Barn", true)]
    [InlineData("Houses_6", "off the map", false)]
    [InlineData("Houses_6", "inner key ResourceInGame", true)]
    public void Every_building_kind_goes_through_the_common_check(string key, string damage, bool loads)
    {
        TestRun.Start(new ManualClock());
        using var town = new WorkshopTown();
        var save = new DSave(key, key.StartsWith("Houses") ? "H1" : "", new Vector3(60, 0, 0), 1, TimeStamp.Format(WorkshopTown.Start.AddDays(-100)), true);
        if (damage == "off the map") save.pos = new Vector3(2e30f, 0, 0);
        else save.key = damage["inner key ".Length..];
        // The town may hold buildings from the start, so the test compares counts instead of
        // expecting one.
        var before = EngineObject.FindObjectsOfType<Build>().Length;

        bool restored = town.Gm.loadData.Dispatch(key, RecordText.Encode(save));
        town.Host.Step(2);

        Assert.Equal(loads, restored);
        Assert.Equal(before + (loads ? 1 : 0), EngineObject.FindObjectsOfType<Build>().Length);
        // The log must name the file's key twice: as the record repaired and as the name it is
        // saved under.
        if (loads) Assert.Contains(log, l => l.Contains($"Repaired the record {key}") && l.Contains("saved as " + key));
    }
}
