/*
 * Checks DataService, which keeps one file per record key in a folder, against real files. The
 * tests cover skipped writes, listing, reading and deleting by key, the backup of a replaced
 * record, refused keys, and recovery from leftovers and failed writes. Several open a second
 * DataService on the same folder to see what a restart would find on disk. Each test has its own
 * root folder, removed by Dispose.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class DataServiceTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "isoville-tests-" + Guid.NewGuid().ToString("N"));
    string Folder => Path.Combine(root, "Data");

    public void Dispose()
    {
        // A test may delete the root itself, and Directory.Delete throws on a missing folder.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Only the id varies, so equal ids stand for an unchanged record and different ids for a
    /// changed one.
    /// </summary>
    static string Text(string id) => RecordText.Encode(new DSave("k", id, Vector3.zero, 1, "", false));

    [Fact]
    public void An_unchanged_record_is_not_written_again()
    {
        var store = new DataService(Folder);
        var file = Path.Combine(Folder, "Field_3");
        Assert.True(store.UpdateData("Field_3", Text("F1")));
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The file time serves as the probe: set back to 2000, it moves only if the file is
        // written again.
        File.SetLastWriteTimeUtc(file, old);

        Assert.True(store.UpdateData("Field_3", Text("F1")));
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));

        Assert.True(store.UpdateData("Field_3", Text("F2")));
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(file));
        Assert.Equal(Text("F2"), File.ReadAllText(file));
    }

    [Fact]
    public void A_record_saved_with_the_json_it_was_read_or_last_written_with_is_not_written_again_until_the_store_forgets()
    {
        var json = RecordText.DecodeJson(Text("F1"));
        new DataService(Folder).UpdateData("Barn", Text("F1"));
        var file = Path.Combine(Folder, "Barn");
        var old = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, old);
        // This second store has written nothing itself, so it can skip the write below only by
        // knowing what it read from disk.
        var store = new DataService(Folder);

        Assert.True(store.UpdateJson("Barn", json));
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));
        Assert.Equal(new[] { "Barn" }, store.Stored.Select(d => d.Key));

        // After a new game emptied the folder, the same record is written again.
        Directory.Delete(Folder, recursive: true);
        // The folder was emptied behind the store's back. Without Forget the remembered JSON would
        // still match, Barn would be skipped and no file would be made.
        store.Forget();
        Assert.Empty(store.Stored);
        Assert.True(store.UpdateJson("Field_3", RecordText.DecodeJson(Text("F2"))));
        // Field_3 is written but not yet listed, because records without Barn make no save. Once
        // Barn is written, both appear.
        Assert.Empty(store.Stored);
        Assert.True(store.UpdateJson("Barn", json));
        Assert.Equal(json, RecordText.DecodeJson(File.ReadAllText(file)));
        Assert.Equal(new[] { "Field_3", "Barn" }, store.Stored.Select(d => d.Key));
    }

    [Fact]
    public void Records_written_are_listed_read_and_deleted_by_their_key()
    {
        var store = new DataService(Folder);
        Assert.Empty(store.farmDatas);
        store.UpdateData("Barn", Text("barn"));
        store.UpdateData("Field_12", Text("S1"));
        store.UpdateData("Field_12", Text("S2"));

        var reopened = new DataService(Folder);

        // The second write of Field_12 leaves a backup file, which must not be listed as a record.
        Assert.Equal(new[] { "Barn", "Field_12" }, reopened.farmDatas.Select(d => d.Key).Order());
        Assert.Equal(Text("S2"), reopened.farmDatas.Single(d => d.Key == "Field_12").Value);
        Assert.Equal(Text("S2"), reopened.Read("Field_12"));
        reopened.Delete("Field_12");
        // Reading a deleted key gives null, and the earlier S1 version does not come back in its
        // place.
        Assert.Null(reopened.Read("Field_12"));
        Assert.Equal(new[] { "Barn" }, new DataService(Folder).farmDatas.Select(d => d.Key));
    }

    [Fact]
    public void A_folder_without_the_barn_holds_no_save()
    {
        Directory.CreateDirectory(Folder);
        // The record itself is valid, so only the missing Barn can make the store report no save.
        File.WriteAllText(Path.Combine(Folder, "ResourceInGame"), RecordText.Encode(new DResourceInGame()));

        var store = new DataService(Folder);

        Assert.False(store.HasSave);
        Assert.Empty(store.farmDatas);
    }

    [Fact]
    public void A_write_makes_the_folder_again_and_leaves_no_temporary_file()
    {
        var store = new DataService(Folder);
        // The folder disappears after the store was opened, so UpdateData has to create it again
        // and not rely on the constructor.
        Directory.Delete(root, recursive: true);

        Assert.True(store.UpdateData("Road", Text("road")));
        Assert.True(store.UpdateData("Road", Text("road2")));

        // The first write had nothing to back up. The second turned "road" into Road.bak, and
        // these two names are all that may remain.
        Assert.Equal(new[] { "Road", "Road.bak" }, Directory.GetFiles(Folder).Select(Path.GetFileName).Order());
        Assert.Equal(Text("road2"), File.ReadAllText(Path.Combine(Folder, "Road")));
        Assert.Equal(Text("road"), File.ReadAllText(Path.Combine(Folder, "Road.bak")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../Barn")]
    [InlineData("Data/Barn")]
    [InlineData("Barn.tmp")]
    [InlineData("..")]
    public void A_key_that_is_not_a_plain_name_never_reaches_the_disk(string key)
    {
        var store = new DataService(Folder);

        Assert.Throws<ArgumentException>(() => store.UpdateData(key, Text("x")));
        Assert.Throws<ArgumentException>(() => store.Read(key));
        // The search starts at the root, one level above the store's folder, so a file escaping
        // through "../Barn" would be found.
        Assert.Empty(Directory.GetFiles(root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Leftovers_of_interrupted_writes_go_at_start_and_links_are_not_read()
    {
        var store = new DataService(Folder);
        store.UpdateData("Barn", Text("barn"));
        // A leftover is known by its whole pattern: a dot, the key, a GUID and ".tmp". The file
        // ".notes.tmp" has no GUID and must survive.
        var leftover = Path.Combine(Folder, $".Barn.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "half a rec");
        File.WriteAllText(Path.Combine(Folder, ".notes.tmp"), "not ours");
        var elsewhere = Path.Combine(root, "elsewhere");
        // The link's target is a valid record, so Field_4 is left out only because it is a link.
        File.WriteAllText(elsewhere, Text("linked"));
        File.CreateSymbolicLink(Path.Combine(Folder, "Field_4"), elsewhere);

        var reopened = new DataService(Folder);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(Folder, ".notes.tmp")));
        Assert.Equal(new[] { "Barn" }, reopened.farmDatas.Select(d => d.Key));
    }

    [Fact]
    public void A_failed_write_leaves_the_store_saving_the_next_one()
    {
        var store = new DataService(Folder);
        // A directory with the record's name blocks the file, which forces a real write error.
        // UpdateData must answer false, not throw, and stay usable.
        Directory.CreateDirectory(Path.Combine(Folder, "Road"));

        Assert.False(store.UpdateData("Road", Text("road")));
        Assert.True(store.UpdateData("Block", Text("block")));
        Assert.Equal(Text("block"), store.Read("Block"));
    }
}
