/*
 * Checks that FilePreferences writes its changes to the file without an explicit save and copes
 * with a damaged file. The tests change one store, then open a second on the same path and read
 * from that. The damaged-file test also swaps the static Debug.Sink to catch the log line.
 */
using Isoville.Engine.Platform;

namespace Isoville.Engine.Tests.Platform;

// Reads the engine log, so it runs alone.
[Collection("World")]
public sealed class FilePreferencesTests : IDisposable
{
    readonly TempFolder temp = new();
    string PrefsPath => temp.File(FilePreferences.DefaultFileName);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Values_of_each_kind_come_back_in_a_new_store_on_the_same_file()
    {
        var prefs = FilePreferences.In(new FixedDataFolder(temp.Path));
        prefs.SetInt("Music", 1);
        prefs.SetFloat("Volume", 0.25f);
        // JSON has no number for NaN, so this value needs its own handling to survive the file.
        prefs.SetFloat("Odd", float.NaN);
        prefs.SetString("IDLogin", "ab\"c ✓");
        prefs.SetString("Gone", "x");
        prefs.DeleteKey("Gone");

        var again = new FilePreferences(PrefsPath);

        Assert.Equal(1, again.GetInt("Music"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("ab\"c ✓", again.GetString("IDLogin"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        // IDLogin holds a string, so asking for it as an int gives the default, 0, and does not
        // throw.
        Assert.Equal(0, again.GetInt("IDLogin"));
        Assert.Single(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void DeleteAll_is_kept_too()
    {
        var prefs = new FilePreferences(PrefsPath);
        prefs.SetInt("Country", 1);
        prefs.DeleteAll();

        Assert.False(new FilePreferences(PrefsPath).HasKey("Country"));
    }

    /// <summary>
    /// The rows are JSON cut short, a valid null document, text that is not JSON, and a value of
    /// the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"Music\": 1")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"ints\": {\"Music\": \"one\"}}")]
    public void A_corrupt_file_reads_as_empty_with_a_log_line_and_is_replaced_by_the_next_change(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var lines = new List<string>();
        // The sink is static, so it is put back in finally even if the constructor throws.
        var sink = Debug.Sink;
        Debug.Sink = (_, text) => lines.Add(text);
        FilePreferences prefs;
        try { prefs = new FilePreferences(PrefsPath); }
        finally { Debug.Sink = sink; }

        Assert.False(prefs.HasKey("Music"));
        Assert.Contains(lines, l => l.Contains(PrefsPath));

        prefs.SetInt("Sound", 1);
        Assert.Equal(1, new FilePreferences(PrefsPath).GetInt("Sound"));
    }
}
