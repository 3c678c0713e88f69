using System.Text.Json.Nodes;
using Isoville.Game.Core;
using Xunit.Abstractions;

namespace Isoville.Desktop.Tests;

/// <summary>
/// The town and its main screens on a fresh data folder, played by clicks at screen points, each
/// kept as a picture under the test's output folder ("screens/") for a look by eye.
/// </summary>
public sealed class ScreenshotTests
{
    // The menu's buttons at 1280x720, and the barn screen's upgrade buttons.
    const string Barn = "200,660", Build = "112,660", Upgrade = "897,269", UpgradeNow = "640,558";
    // Where the saved feed mill stands in the town's start framing.
    const string FeedMill = "230,370";
    // A saved town past level 2 opens with the login calendar over it: its close button.
    internal const string CloseCalendar = "1137,135";

    readonly ITestOutputHelper log;

    public ScreenshotTests(ITestOutputHelper log) { this.log = log; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "screens");

    [SkippableFact]
    public void The_town_the_barn_the_build_shop_a_workshop_and_the_shortage_dialog_fit_the_window()
    {
        Directory.CreateDirectory(Folder);
        var runs = new (string name, Action<string>? seed, string[] taps)[]
        {
            ("town", null, []),
            ("barn", TenGoods, [CloseCalendar + "@400", Barn + "@440"]),
            ("build-shop", root => SeedTown(root), [CloseCalendar + "@400", Build + "@440"]),
            ("workshop", FeedMillTown, [CloseCalendar + "@400", FeedMill + "@440"]),
            ("shortage", root => SeedTown(root), [CloseCalendar + "@400", Barn + "@440", Upgrade + "@480", UpgradeNow + "@520"]),
            // The scenery beyond the town's top-left edge and at its right corner, panned to with the right
            // button as far as the camera goes.
            ("pond", root => SeedTown(root), [CloseCalendar + "@400", "--pan 300,150>975,572@440"]),
            ("cart-yard", root => SeedTown(root), [CloseCalendar + "@400", "--pan 1100,360>140,360@440"]),
        };
        var shots = new Dictionary<string, PngImage>();
        OnDisplay.Run(display =>
            shots = runs.AsParallel().Select(r => (r.name, png: Shoot(display, r.name, r.seed, r.taps))).ToDictionary(s => s.name, s => s.png));

        foreach (var (name, png) in shots)
        {
            Assert.Equal((1280, 720), (png.Width, png.Height));
            log.WriteLine($"{name}: {Path.Combine(Folder, name + ".png")}");
        }
        // The screens open over a dimmed town, their panel cream in the middle.
        foreach (var (name, x, y) in new[] { ("barn", 1000, 200), ("shortage", 900, 260), ("workshop", 1000, 200) })
        {
            Assert.True(Brightness(shots[name], 1180, 400) < Brightness(shots["town"], 1180, 400) - 40, $"{name}: the town is not dimmed");
            Assert.True(Brightness(shots[name], x, y) > 600, $"{name}: no panel in the middle");
        }
        // The scenery is drawn as pictures: the pond's water is blue, the cave's mouth is dark in its grey rock.
        var (r, g, b) = shots["pond"][850, 480];
        Assert.True(b > r + 60 && b > g, $"pond: no water at its middle but ({r}, {g}, {b})");
        // The miner walks in and out of the mouth, so most of it, not one point, must be dark.
        var mouth = (from x in new[] { 655, 670, 685, 700 } from y in new[] { 370, 385, 400 } select Brightness(shots["cart-yard"], x, y)).ToList();
        Assert.True(mouth.Count(v => v < 180) >= mouth.Count / 2 + 1, $"cart yard: no cave mouth ({string.Join(", ", mouth)})");
        var (rr, rg, rb) = shots["cart-yard"][700, 300];
        Assert.True(Math.Abs(rr - rb) < 30 && Math.Abs(rg - rb) < 30 && rr > 90, $"cart yard: no grey rock but ({rr}, {rg}, {rb})");
        // The shortage dialog dims the barn screen under it as well.
        Assert.True(Brightness(shots["shortage"], 200, 400) < Brightness(shots["barn"], 200, 400) - 40, "the barn screen under the dialog is not dimmed");
    }

    PngImage Shoot(string display, string name, Action<string>? seed, string[] taps, int frames = 540)
    {
        var data = Directory.CreateTempSubdirectory("isoville-shot-");
        try
        {
            seed?.Invoke(data.FullName);
            var shot = Path.Combine(Folder, name + ".png");
            var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step", "--screenshot", shot, "--data-dir", data.FullName };
            foreach (var t in taps)
            {
                // "--option value" goes as it is; anything else is a tap.
                var parts = t.StartsWith("--", StringComparison.Ordinal) ? t.Split(' ', 2) : ["--tap", t];
                args.AddRange(parts);
            }
            var run = DesktopExecutable.Run(display, DesktopExecutable.Patience, args.ToArray());
            Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}: {run.Errors}");
            return PngImage.Load(shot);
        }
        finally { data.Delete(true); }
    }

    [SkippableFact]
    public void The_depot_the_screen_it_opens_and_a_cart_leaving_it_are_drawn_clear_of_the_HUD()
    {
        Directory.CreateDirectory(Folder);
        // The depot lies below the first land: a short pan up brings it above the menu.
        string[] toDepot = [CloseCalendar + "@400", "--pan 700,500>640,350@440"];
        var runs = new (string name, Action<string> seed, string[] taps)[]
        {
            ("depot", root => DepotTown(root, loaded: false), toDepot),
            ("depot-screen", root => DepotTown(root, loaded: false), [.. toDepot, Depot + "@520"]),
            ("depot-leaving", root => DepotTown(root, loaded: true), [.. toDepot, Depot + "@520", CloseScreen + "@560"]),
        };
        var shots = new Dictionary<string, PngImage>();
        OnDisplay.Run(display =>
            shots = runs.AsParallel().Select(r => (r.name, png: Shoot(display, r.name, r.seed, r.taps, 660))).ToDictionary(s => s.name, s => s.png));
        foreach (var (name, png) in shots)
        {
            Assert.Equal((1280, 720), (png.Width, png.Height));
            log.WriteLine($"{name}: {Path.Combine(Folder, name + ".png")}");
        }
        // The screen opens from the tap on the depot, over the dimmed town.
        Assert.True(Brightness(shots["depot-screen"], 1200, 400) < Brightness(shots["depot"], 1200, 400) - 40, "the depot's tap opened no screen");
        Assert.True(Brightness(shots["depot-screen"], 640, 460) > 600, "depot screen: no panel in the middle");
        // Closed again, the town is as bright as before.
        Assert.True(Math.Abs(Brightness(shots["depot-leaving"], 1200, 400) - Brightness(shots["depot"], 1200, 400)) < 40, "the screen did not close");
    }

    [SkippableFact]
    public void The_fishing_boat_opens_the_lake_over_the_whole_window_and_a_swipe_casts_the_line()
    {
        Directory.CreateDirectory(Folder);
        // The pond lies beyond the top-left edge: the pan glides the camera to that corner, where the boat is.
        string[] toLake = [CloseCalendar + "@400", "--pan 300,150>975,572@440", FishingBoat + "@520"];
        var runs = new (string name, string[] taps)[]
        {
            ("fishing", toLake),
            ("fishing-cast", [.. toLake, "--drag 600,450>750,300@640"]),
        };
        var shots = new Dictionary<string, PngImage>();
        OnDisplay.Run(display =>
            shots = runs.AsParallel().Select(r => (r.name, png: Shoot(display, r.name, root => SeedTown(root, level: 10), r.taps, 760))).ToDictionary(s => s.name, s => s.png));
        foreach (var (name, png) in shots)
        {
            Assert.Equal((1280, 720), (png.Width, png.Height));
            log.WriteLine($"{name}: {Path.Combine(Folder, name + ".png")}");
            // Water where the town's grass was, and the view's own back button at the top right.
            var (r, g, b) = png[640, 400];
            Assert.True(b > r + 60 && b > g, $"{name}: no lake at the middle but ({r}, {g}, {b})");
            var (br, bg, bb) = png[1212, 66];
            Assert.True(br > bg + 60 && br > bb + 60, $"{name}: no back button but ({br}, {bg}, {bb})");
        }
        // The cast line runs out over the water from the rod.
        Assert.True(Enumerable.Range(55, 45).Any(y => Brightness(shots["fishing-cast"], 350, y) > Brightness(shots["fishing"], 350, y) + 60), "fishing-cast: no line out over the sky");
    }

    // The boat on the pond once the camera rests in the map's top-left corner.
    const string FishingBoat = "957,492";

    // Where the depot's yard stands after the pan, and the transport screen's close button.
    const string Depot = "600,490", CloseScreen = "1137,135";

    /// <summary>A saved town of level 6 whose first cart row is open: one slot loaded, or all three loaded and about to leave.</summary>
    static void DepotTown(string root, bool loaded)
    {
        var folder = SeedTown(root, level: 6);
        var slots = new List<Isoville.Game.Orders.DTransport2>
        {
            new("F1", "T1", 2, 2, 2, true),
            new("F2", "T2", loaded ? 1 : 0, 1, 1, true),
            new("F2", "T2", loaded ? 1 : 0, 1, 1, true),
            Isoville.Game.Orders.DTransport2.Closed(),
            Isoville.Game.Orders.DTransport2.Closed(),
        };
        var record = new Isoville.Game.Orders.DTransport { dTransports1 = new Isoville.Game.Orders.DTransport1("", 3600, true, slots) };
        File.WriteAllText(Path.Combine(folder, Constant.TRANSPORT), RecordText.Encode(record));
    }

    /// <summary>A saved town of level 3 whose barn holds ten kinds of goods.</summary>
    static void TenGoods(string root)
    {
        var folder = SeedTown(root);
        var barn = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Seed, "json", "Barn.json")))!;
        var items = new JsonArray();
        foreach (var (id, n) in new[] { ("F1", 5), ("F2", 4), ("F3", 3), ("F7", 2), ("P01", 2), ("P02", 2), ("P11", 1), ("T4", 2), ("T6", 1), ("P24", 1) })
            items.Add(new JsonObject { ["Id"] = id, ["Number"] = n, ["storeName"] = 0 });
        barn["listItem"] = items;
        File.WriteAllText(Path.Combine(folder, "Barn"), RecordText.EncodeJson(barn.ToJsonString()));
    }

    /// <summary>A saved town of level 3 with a finished feed mill on its first land.</summary>
    static void FeedMillTown(string root)
    {
        var folder = SeedTown(root);
        var mill = new JsonObject
        {
            ["dSave"] = new JsonObject
            {
                ["key"] = "Workshop_20", ["id"] = "W2", ["pos"] = new JsonObject { ["x"] = -18, ["y"] = 2, ["z"] = 0 },
                ["scale"] = 1, ["starttimeBuild"] = "01 January 2026 00:00:00", ["buildComplete"] = true,
            },
            ["index"] = 0, ["product"] = new JsonArray("", "", ""), ["productTime"] = new JsonArray("", "", ""),
        };
        File.WriteAllText(Path.Combine(folder, "Workshop_20"), RecordText.EncodeJson(mill.ToJsonString()));
    }

    /// <summary>
    /// The new-game records as a save of level 3, so the town restores them as they are, with its
    /// tutorials done, so none of them leads the player elsewhere.
    /// </summary>
    internal static string SeedTown(string root, int level = 3)
    {
        var preferences = new Isoville.Engine.Platform.FilePreferences(Path.Combine(root, Isoville.Engine.Platform.FilePreferences.DefaultFileName));
        foreach (var key in new[] { TutorialManager.TUTORIALQUEST, TutorialManager.TUTORIALNAME, TutorialManager.TUTORIALMAIL })
            preferences.SetString(key, TutorialManager.Complete);
        preferences.Save();
        var folder = Path.Combine(root, "game", DataService.FolderName);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(ContentPaths.Seed).Where(f => !Path.GetFileName(f).Contains('.')))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var resources = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Seed, "json", "ResourceInGame.json")))!;
        resources["Level"] = level;
        File.WriteAllText(Path.Combine(folder, "ResourceInGame"), RecordText.EncodeJson(resources.ToJsonString()));
        return folder;
    }

    static int Brightness(PngImage png, int x, int y)
    {
        var (r, g, b) = png[x, y];
        return r + g + b;
    }
}
