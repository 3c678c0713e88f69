/*
 * Checks which files DataService lists from a save folder that mixes good records, broken ones and
 * files of other kinds. The constructor swaps the static Debug.Sink for one that collects the
 * text, and the test fills a temporary folder before it creates the store. Dispose then puts the
 * old sink back and deletes the folder.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

/// <summary>Replaces the engine's log sink, so it runs apart from everything else.</summary>
[Collection("World")]
public sealed class SaveFolderListingTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "isoville-tests-" + Guid.NewGuid().ToString("N"), "Data");
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;
    readonly List<string> lines = new();

    public SaveFolderListingTests() => Debug.Sink = (_, text) => lines.Add(text);

    public void Dispose()
    {
        Debug.Sink = oldSink;
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    [Fact]
    public void Unreadable_records_are_skipped_with_a_log_line_and_plain_files_quietly()
    {
        Directory.CreateDirectory(folder);
        void Put(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);
        Put("Barn", RecordText.Encode(new DSave()));
        Put("Houses_3", RecordText.Encode(new DSave { key = "Houses_3" }));
        Put("Field_7", "this was never a record");
        // Only the first 12 characters are kept, so this is a record cut short, unlike Field_7,
        // which holds plain text.
        Put("Shelter_9", RecordText.Encode(new DSave())[..12]);
        Put("DataDailyReward", "{\"day\":3}");
        Put("DataTarven", "{\"roster\":[]}");
        Put("Road.tmp", "half a write");

        var store = new DataService(folder);

        Assert.Equal(new[] { "Barn", "Houses_3" }, store.farmDatas.Select(d => d.Key).Order());
        // The exact count proves the other three files silent.
        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("Field_7"));
        Assert.Contains(lines, l => l.Contains("Shelter_9"));
    }
}
