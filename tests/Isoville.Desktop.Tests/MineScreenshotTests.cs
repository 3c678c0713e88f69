using System.Text.Json.Nodes;
using Isoville.Game.Core;
using Xunit.Abstractions;

namespace Isoville.Desktop.Tests;

/// <summary>The mine entrance, its menu and the pit with the rope thrown, played by clicks at screen points, kept under "screens/".</summary>
public sealed class MineScreenshotTests
{
    // At 1280x720: the login calendar's close, the pan that brings the mine to the middle, the mine,
    // the menu's Continue, and a press in the pit.
    const string CloseCalendar = "1137,135", ToMine = "--pan 640,150>640,570@440", OnMine = "620,350", Continue = "860,533", InPit = "640,500";

    readonly ITestOutputHelper log;

    public MineScreenshotTests(ITestOutputHelper log) { this.log = log; }

    [SkippableFact]
    public void The_mine_its_menu_and_the_pit_with_the_hook_out_are_pictures_clear_of_the_HUD()
    {
        Directory.CreateDirectory(ScreenshotTests.Folder);
        string[] toMenu = [CloseCalendar + "@400", ToMine, OnMine + "@520"];
        var runs = new (string name, string[] taps)[]
        {
            ("mine", [CloseCalendar + "@400", ToMine]),
            ("mine-menu", toMenu),
            ("mine-pit", [.. toMenu, Continue + "@580", InPit + "@640"]),
        };
        var shots = new Dictionary<string, PngImage>();
        OnDisplay.Run(display => shots = runs.AsParallel().Select(r => (r.name, png: Shoot(display, r.name, r.taps))).ToDictionary(s => s.name, s => s.png));
        foreach (var (name, png) in shots)
        {
            Assert.Equal((1280, 720), (png.Width, png.Height));
            log.WriteLine($"{name}: {Path.Combine(ScreenshotTests.Folder, name + ".png")}");
        }
        // The menu opens over the dimmed town; the pit is the mine's own dark rock, not the town's grass.
        Assert.True(Brightness(shots["mine-menu"], 1200, 400) < Brightness(shots["mine"], 1200, 400) - 40, "the mine's tap opened no menu");
        Assert.True(Brightness(shots["mine-pit"], 640, 700) < 200, "no pit at the bottom of the screen");
    }

    static PngImage Shoot(string display, string name, string[] taps)
    {
        var data = Directory.CreateTempSubdirectory("isoville-mine-");
        try
        {
            MineTown(data.FullName);
            var shot = Path.Combine(ScreenshotTests.Folder, name + ".png");
            var args = new List<string> { "--frames", "700", "--fixed-step", "--screenshot", shot, "--data-dir", data.FullName };
            foreach (var t in taps) args.AddRange(t.StartsWith("--", StringComparison.Ordinal) ? t.Split(' ', 2) : ["--tap", t]);
            var run = DesktopExecutable.Run(display, DesktopExecutable.Patience, args.ToArray());
            Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}: {run.Errors}");
            return PngImage.Load(shot);
        }
        finally { data.Delete(true); }
    }

    /// <summary>A saved town of level 12 whose mine is built, with 30 hooks in the mine store.</summary>
    static void MineTown(string root)
    {
        var folder = ScreenshotTests.SeedTown(root, level: 12);
        var mine = new DSave("Special_90", "SP7", new Isoville.Engine.Vector3(0, 20, 0), 1, "01 January 2026 00:00:00", true);
        File.WriteAllText(Path.Combine(folder, "Special_90"), RecordText.Encode(mine));
        var barn = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Seed, "json", "Barn.json")))!;
        barn["listItem"]!.AsArray().Add(new JsonObject { ["Id"] = "T10", ["Number"] = 30, ["storeName"] = 1 });
        File.WriteAllText(Path.Combine(folder, "Barn"), RecordText.EncodeJson(barn.ToJsonString()));
    }

    static int Brightness(PngImage png, int x, int y)
    {
        var (r, g, b) = png[x, y];
        return r + g + b;
    }
}
