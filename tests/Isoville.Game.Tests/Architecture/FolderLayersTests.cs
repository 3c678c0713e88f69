using System.Text.RegularExpressions;

namespace Isoville.Game.Tests.Architecture;

/// <summary>
/// The game's folders stand on each other without cycles: a file may use its own folder and the
/// folders of lower layers, never a folder of its own layer or above. Keep this table and the
/// graph in docs/architecture.md the same.
/// </summary>
public sealed partial class FolderLayersTests
{
    static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Core"] = 0,
        ["Shell"] = 1,
        ["Map"] = 2,
        ["Production"] = 3,
        ["Orders"] = 4, ["Online"] = 4, ["Tutorials"] = 4, ["Adventure"] = 4,
        ["Minigames.Lucky"] = 4, ["Minigames.Fishing"] = 4, ["Minigames.Mine"] = 4,
        ["Scenes"] = 5, ["Tools"] = 5,
    };

    // Crossings still waiting for a seam in core; the list may only shrink.
    static readonly HashSet<string> Pending = new(StringComparer.Ordinal)
    {
    };

    [GeneratedRegex(@"\bIsoville\.Game\.(Minigames\.[A-Z][A-Za-z]*|[A-Z][A-Za-z]*)")]
    private static partial Regex GameNamespace();

    [GeneratedRegex(@"^namespace\s+Isoville\.Game\.(Minigames\.[A-Z][A-Za-z]*|[A-Z][A-Za-z]*)", RegexOptions.Multiline)]
    private static partial Regex OwnNamespace();

    static string GameSource
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Isoville.sln"))) dir = dir.Parent;
            if (dir == null) throw new InvalidOperationException("The repository root (Isoville.sln) is not above " + AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "src", "Isoville.Game");
        }
    }

    // The folder (subsystem) of a namespace: its first part, or two for a mini-game.
    static string Folder(string ns) => ns.StartsWith("Minigames.", StringComparison.Ordinal) ? ns : ns.Split('.')[0];

    [Fact]
    public void No_folder_uses_one_of_its_own_layer_or_above()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(file);
            var own = OwnNamespace().Match(text);
            if (!own.Success) continue;
            var folder = Folder(own.Groups[1].Value);
            Assert.True(Layers.ContainsKey(folder), $"{folder} ({Path.GetFileName(file)}) has no place in the layers");
            foreach (var used in GameNamespace().Matches(text).Select(m => Folder(m.Groups[1].Value)).Distinct())
            {
                if (used == folder) continue;
                Assert.True(Layers.ContainsKey(used), $"{used} (used by {Path.GetFileName(file)}) has no place in the layers");
                if (Layers[used] >= Layers[folder])
                    faults.Add($"{Path.GetRelativePath(GameSource, file)}: {folder} uses {used}");
            }
        }
        var fresh = faults.Where(f => !Pending.Contains(f.Replace('\\', '/'))).Order().ToList();
        Assert.True(fresh.Count == 0, "Folders that use their own layer or one above:\n" + string.Join("\n", fresh));
        var mended = Pending.Where(p => !faults.Any(f => f.Replace('\\', '/') == p)).ToList();
        Assert.True(mended.Count == 0, "Crossings gone, take them off the pending list:\n" + string.Join("\n", mended));
    }
}
