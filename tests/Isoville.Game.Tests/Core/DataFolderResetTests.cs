/*
 * Checks DataFolderReset on real directories. A wipe empties the game folder but keeps the folder
 * itself, and a save that holds records is moved aside under a name built from the time of the
 * wipe. That time is passed in, so the expected names are fixed. Each test works under its own
 * temporary root, which Dispose deletes.
 */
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
        // Both links lead out of the game folder. The wipe must remove the links without following
        // them, or "holiday" would be lost.
        Directory.CreateSymbolicLink(Path.Combine(game, "link"), outside);
        File.CreateSymbolicLink(Path.Combine(game, "file-link"), Path.Combine(outside, "holiday"));

        // The trailing separator is deliberate: the later call omits it, and both must mean the
        // same folder.
        Assert.True(DataFolderReset.Wipe(game + Path.DirectorySeparatorChar, new DateTime(2026, 3, 1)));

        // The save went aside whole, under the time of the wipe; nothing else is left.
        var aside = Path.Combine(game, DataFolderReset.AsidePrefix + "20260301-000000");
        Assert.Equal(new[] { aside }, Directory.EnumerateFileSystemEntries(game));
        Assert.Equal("x", File.ReadAllText(Path.Combine(aside, "Barn")));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(outside, "holiday")));

        // A later wipe keeps it and puts the next save beside it.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(game, "Data")).FullName, "ResourceInGame"), "y");
        // The time is the same as before, so the name is already taken and the second save gets
        // "-2".
        Assert.True(DataFolderReset.Wipe(game, new DateTime(2026, 3, 1)));
        Assert.Equal(new[] { aside, aside + "-2" }, Directory.EnumerateFileSystemEntries(game).Order());
    }

    [Fact]
    public void A_save_folder_without_records_is_simply_emptied()
    {
        var game = Directory.CreateDirectory(Path.Combine(root, "game")).FullName;
        Directory.CreateDirectory(Path.Combine(game, "Data"));
        // This file alone does not count as a save, unlike ResourceInGame above, so nothing is set
        // aside.
        File.WriteAllText(Path.Combine(game, "Data", "DataDailyReward"), "{}");

        Assert.True(DataFolderReset.Wipe(game, new DateTime(2026, 3, 1)));

        Assert.Empty(Directory.EnumerateFileSystemEntries(game));
    }

    [Fact]
    public void A_missing_folder_is_already_empty() => Assert.True(DataFolderReset.Wipe(Path.Combine(root, "never-made"), new DateTime(2026, 3, 1)));

    [Fact]
    public void The_disk_and_the_home_folder_are_never_taken_for_the_game_folder()
    {
        // IsShared is true for folders that hold more than the game, and false for an ordinary
        // one.
        Assert.True(DataFolderReset.IsShared(Path.GetPathRoot(root)!));
        Assert.True(DataFolderReset.IsShared(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));
        Assert.False(DataFolderReset.IsShared(root));
    }
}
