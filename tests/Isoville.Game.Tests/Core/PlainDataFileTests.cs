/*
 * Covers saving and loading plain JSON files through Extensions. The constructor points the static
 * data folder at a unique temporary root and silences the log, and Dispose undoes the log change
 * and deletes the root.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

/// <summary>Points the app's data folder (and the log) elsewhere, so it runs apart from everything else.</summary>
[Collection("World")]
public sealed class PlainDataFileTests : IDisposable
{
    public sealed class Calendar { public int day; public List<string> claimed = new(); }

    readonly string root = Path.Combine(Path.GetTempPath(), "isoville-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the sink as it was
    /// before the test replaced it.
    /// </summary>
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;

    public PlainDataFileTests()
    {
        TestRun.Start();
        // Set after TestRun.Start, so that nothing done there can replace this folder.
        Services.DataFolder = new FixedDataFolder(root);
        Debug.Sink = (_, _) => { };
    }

    public void Dispose()
    {
        Debug.Sink = oldSink;
        // Throws if the root does not exist, so it must have been made by now, even in the test
        // that saves no file.
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_saved_file_lands_in_its_folder_of_the_data_folder_and_reads_back()
    {
        var path = Extensions.GetPath(Extensions.DailyRewardFile);

        Assert.True(Extensions.SaveFile(path, "{\"day\":3,\"claimed\":[\"D1\",\"D2\"]}"));

        Assert.Equal(Path.Combine(root, "Data", "DataDailyReward"), path);
        var back = Extensions.LoadData<Calendar>(path)!;
        Assert.Equal(3, back.day);
        Assert.Equal(new[] { "D1", "D2" }, back.claimed);
        // The exact listing also proves that saving leaves no temporary or backup file behind.
        Assert.Equal(new[] { "DataDailyReward" }, Directory.GetFiles(Path.Combine(root, "Data")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_and_is_not_made()
    {
        var path = Extensions.GetPath(Extensions.DungeonFile);

        Assert.Null(Extensions.LoadData<Calendar>(path));
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData("{\"day\":3,")]
    [InlineData("{\"day\":\"three\"}")]
    [InlineData("")]
    public void A_file_that_does_not_parse_reads_as_missing(string text)
    {
        var path = Extensions.GetPath(Extensions.TavernFile);
        Extensions.SaveFile(path, text);

        // The file was written just above, so null here comes from its text and not from its
        // absence.
        Assert.Null(Extensions.LoadData<Calendar>(path));
    }
}
