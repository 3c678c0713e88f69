/*
 * Checks from two sides that the developer tools stay out of a player's build. One test inspects
 * the built game: its references, the files beside its executable, its type names and its option
 * parser. The other has MSBuild evaluate the desktop project under each configuration, without
 * compiling it, and reads the constants and project references that result.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Isoville.Desktop.Tests;

/// <summary>
/// The developer tools exist only in a developer build (-c Developer). These fail when a player's
/// build, the default one these tests run on or a Release build, could reach any of them.
/// </summary>
public class PlayerBuildTests
{
    const string Tools = "Isoville.DevTools";

    [Fact]
    public void The_game_a_player_runs_carries_no_developer_tool()
    {
        var desktop = typeof(HostOptions).Assembly;
        Assert.DoesNotContain(desktop.GetReferencedAssemblies(), a => a.Name == Tools);
        // The compiler records a reference only when a type from it is used, so a copied but
        // unused library shows up here and not in the check above.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DesktopExecutable.Path)!, Tools + ".dll")), "the tools were copied beside the player's game");
        // nor moved into the game itself
        string[] toolTypes = ["TestResources", "TestFile", "TestFiles", "ConvertToJson", "CheatPanel", "DeveloperTools", "MarketKey"];
        foreach (var assembly in new[] { desktop, typeof(Isoville.Game.Core.GameManager).Assembly })
            Assert.DoesNotContain(assembly.GetTypes(), t => toolTypes.Contains(t.Name));
        // The exact message proves that the parser does not know the option, rather than refusing
        // it for another reason.
        HostOptions.Parse(["--reset-preferences"], out var error);
        Assert.Equal("Unknown option '--reset-preferences'", error);
        Assert.DoesNotContain("--reset-preferences", HostOptions.Usage);
    }

    [Theory]
    [InlineData("Debug", false)]
    [InlineData("Release", false)]
    [InlineData("Developer", true)]
    public async Task Only_the_developer_configuration_builds_the_tools_in(string configuration, bool developer)
    {
        // The project folder is three levels above the folder of the executable.
        var project = Path.Combine(Path.GetDirectoryName(DesktopExecutable.Path)!, "..", "..", "..", "Isoville.Desktop.csproj");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "msbuild", Path.GetFullPath(project), "-getProperty:DefineConstants", "-getItem:ProjectReference", "-p:Configuration=" + configuration })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both pipes are drained while the process runs; a full one would block it and the wait
        // would not end before its five-minute limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using (var patience = new CancellationTokenSource(TimeSpan.FromMinutes(5))) await p.WaitForExitAsync(patience.Token);
        Assert.True(p.ExitCode == 0, await errors + await output);

        using var json = JsonDocument.Parse(await output);
        // Splitting compares whole names, so a longer constant that merely contains DEVELOPER does
        // not count.
        var constants = json.RootElement.GetProperty("Properties").GetProperty("DefineConstants").GetString()!.Split(';');
        var references = json.RootElement.GetProperty("Items").GetProperty("ProjectReference").EnumerateArray()
            .Select(r => r.GetProperty("Filename").GetString()).ToList();
        Assert.Equal(developer, constants.Contains("DEVELOPER"));
        Assert.Equal(developer, references.Contains(Tools));
    }
}
