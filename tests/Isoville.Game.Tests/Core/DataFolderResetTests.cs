using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

public sealed class DataFolderResetTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("isoville-wipe-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_folder_is_emptied_but_kept_and_a_linked_folder_keeps_its_files()
    {
        var game = Directory.CreateDirectory(Path.Combine(root, "game")).FullName;
        var outside = Directory.CreateDirectory(Path.Combine(root, "photos")).FullName;
        File.WriteAllText(Path.Combine(outside, "holiday"), "keep me");
        Directory.CreateDirectory(Path.Combine(game, "Data", "deep"));
        File.WriteAllText(Path.Combine(game, "Data", "Barn"), "x");
        File.WriteAllText(Path.Combine(game, "Data", "deep", "y"), "y");
        File.WriteAllText(Path.Combine(game, "data_dungeon"), "{}");
        Directory.CreateSymbolicLink(Path.Combine(game, "link"), outside);
        File.CreateSymbolicLink(Path.Combine(game, "file-link"), Path.Combine(outside, "holiday"));

        Assert.True(DataFolderReset.Wipe(game + Path.DirectorySeparatorChar));

        Assert.True(Directory.Exists(game));
        Assert.Empty(Directory.EnumerateFileSystemEntries(game));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(outside, "holiday")));
    }

    [Fact]
    public void A_missing_folder_is_already_empty() => Assert.True(DataFolderReset.Wipe(Path.Combine(root, "never-made")));

    [Fact]
    public void The_disk_and_the_home_folder_are_never_taken_for_the_game_folder()
    {
        Assert.True(DataFolderReset.IsShared(Path.GetPathRoot(root)!));
        Assert.True(DataFolderReset.IsShared(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
        Assert.False(DataFolderReset.IsShared(root));
    }
}
