/*
 * Covers where per-device data lives: the id that FileDeviceId keeps in a file, and the folder
 * DataFolder picks from a given path and the environment. The id tests build several instances on
 * one path and compare their ids. The folder tests pass Env as the environment lookup, so the
 * machine's own variables play no part.
 */
using Isoville.Engine.Platform;

namespace Isoville.Engine.Tests.Platform;

public sealed class DeviceFolderTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_device_id_is_made_once_and_kept_across_instances()
    {
        var folder = new FixedDataFolder(temp.Path);
        var first = FileDeviceId.In(folder).Id;
        var second = FileDeviceId.In(folder).Id;

        Assert.Equal(first, second);
        Assert.Equal(32, first.Length);
        Assert.True(Guid.TryParse(first, out _));
        // Another folder gives another id, which rules out an id derived from the machine alone.
        Assert.NotEqual(first, FileDeviceId.In(new FixedDataFolder(Path.Combine(temp.Path, "other"))).Id);
    }

    [Fact]
    public void An_unreadable_id_file_gets_a_new_id_that_is_then_kept()
    {
        var path = temp.File(FileDeviceId.DefaultFileName);
        File.WriteAllText(path, "not an id");

        var id = new FileDeviceId(path).Id;

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, new FileDeviceId(path).Id);
    }

    static Func<string, string?> Env(string? home, string? xdg) => name => name switch
    {
        "HOME" => home,
        "XDG_DATA_HOME" => xdg,
        _ => null,
    };

    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset and falls back to .local/share under the
    /// home. A given folder wins over both, gets no isoville added and loses its trailing slash.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann", null, "/home/ann/.local/share/isoville")]
    [InlineData(null, "/home/ann", "", "/home/ann/.local/share/isoville")]
    [InlineData(null, "/home/ann", "/data/xdg", "/data/xdg/isoville")]
    [InlineData(null, "/home/ann", "relative/xdg", "/home/ann/.local/share/isoville")]
    [InlineData("/srv/games/isoville-2/", "/home/ann", null, "/srv/games/isoville-2")]
    [InlineData("/home/ann/play", "/home/ann", null, "/home/ann/play")]
    public void The_data_folder_is_the_given_one_or_the_games_own_under_the_data_home(string? dataDir, string home, string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(dataDir, Env(home, xdg)));
    }

    /// <summary>
    /// Refused are the root, the home and its parent, and both data homes, the default one included
    /// although XDG_DATA_HOME points elsewhere.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("/home")]
    [InlineData("/home/ann")]
    [InlineData("/home/ann/.local/share")]
    [InlineData("/data/xdg")]
    public void A_folder_shared_with_other_programs_is_refused(string dataDir)
    {
        var ex = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(dataDir, Env("/home/ann", "/data/xdg")));
        Assert.Contains("isoville", ex.Message);
    }

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_working_folder_and_made_on_first_use()
    {
        var folder = DataFolder.Open(Path.Combine(temp.Path, "nested", "dir"), Env("/home/ann", null));
        // Open only works out the path; reading folder.Path below is what creates the directories.
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "nested")));

        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.GetFullPath("rel"), DataFolder.Resolve("rel", Env("/home/ann", null)));
    }
}
