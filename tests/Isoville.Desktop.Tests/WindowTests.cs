/*
 * Plays the desktop game from the outside: a scripted command line goes to DesktopExecutable.Run,
 * and the exit code, the error text, the files left behind and the pixels of the screenshot are
 * judged afterwards. The three tests that need a window get their display from OnDisplay.Run and
 * work in a temporary folder of their own, which holds both the saves and the picture and is
 * deleted in a finally block. Average and Distance turn a spot of the picture into a colour that
 * can be compared with the palette. The last two tests pass a display value themselves and check
 * how the program refuses to go on.
 */
using Isoville.Desktop.Art;
using Xunit.Abstractions;

namespace Isoville.Desktop.Tests;

public sealed class WindowTests
{
    readonly ITestOutputHelper log;

    public WindowTests(ITestOutputHelper log) { this.log = log; }

    [SkippableFact]
    public void A_fresh_start_logs_in_and_its_last_picture_shows_the_town_with_its_HUD()
    {
        OnDisplay.Run(display =>
        {
            var dir = Directory.CreateTempSubdirectory("isoville-window-");
            try
            {
                // The "data" folder below is named but not created here, so the run finds no save
                // and starts a new game.
                var shot = System.IO.Path.Combine(dir.FullName, "out.png");
                var run = DesktopExecutable.Run(display, DesktopExecutable.Patience,
                    "--frames", "600", "--fixed-step", "--screenshot", shot, "--data-dir", System.IO.Path.Combine(dir.FullName, "data"));
                // Logged before the first assertion, so that the game's own messages are there
                // whichever check fails.
                log.WriteLine(run.Errors);
                // Checked first: after a failed run the missing files and texts below would only
                // be consequences.
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
                Assert.True(File.Exists(shot), "no screenshot was written");
                Assert.Contains("Login complete", run.Errors);
                Assert.Contains("Load data client", run.Errors);
                // What the start compiled is recorded for the next start, once the town is shown.
                var profile = new FileInfo(System.IO.Path.Combine(dir.FullName, "data", "cache", Isoville.Engine.Platform.StartupProfile.FileName));
                Assert.True(profile.Exists && profile.Length > 0, "the start's profile was not written");

                var png = PngImage.Load(shot);
                Assert.Equal((1280, 720), (png.Width, png.Height));
                var colours = new HashSet<(int, int, int)>();
                // Every fourth pixel both ways gives 320 x 180 = 57,600 samples, enough to judge
                // the whole picture without reading all of it.
                for (int y = 0; y < png.Height; y += 4)
                    for (int x = 0; x < png.Width; x += 4)
                    {
                        var (r, g, b) = png[x, y];
                        // Dividing by 8 puts near shades together (200 and 207 both become 25), so
                        // slight variations of one colour do not add up to a picture that seems
                        // full of colours.
                        colours.Add((r / 8, g / 8, b / 8));
                    }
                Assert.True(colours.Count > 200, $"the picture looks blank: {colours.Count} colours");
                // The town's camera looks at the ground, with buildings standing on it; the HUD's level panel sits top left.
                var samples = from y in new[] { 200, 300, 400, 500 } from x in new[] { 200, 400, 640, 880, 1080 } select Average(png, x, y);
                // The query above runs here, over 4 x 5 = 20 spots. One spot of grass is enough,
                // since buildings may cover the others.
                Assert.Contains(samples, p => Distance(Palette.Grass, p) <= 24);
                var hud = Average(png, 140, 48);
                // The limit is wider than the 24 that counts as grass above, so a colour between
                // the two passes for neither.
                Assert.True(Distance(Palette.Grass, hud) > 40, $"the HUD panel shows as {hud}, like the grass");
                // The new game's six crop fields are tilled soil in the first picture.
                int soil = 0;
                for (int y = 0; y < png.Height; y += 4)
                    for (int x = 0; x < png.Width; x += 4)
                    {
                        // Single pixels are compared here, not averages, because the count
                        // measures an area: each sample stands for 4 x 4 pixels.
                        var (r, g, b) = png[x, y];
                        if (Distance(Palette.Soil, (r, g, b)) <= 30) soil++;
                    }
                // Six fields of at least 150 samples each make 900, or about 14,400 pixels of
                // soil. The limit is on the sum, so it does not tell which field is missing.
                Assert.True(soil > 6 * 150, $"only {soil} samples of soil: the seed's fields are not in the picture");
            }
            finally { dir.Delete(true); }
        });
    }

    [SkippableFact]
    public void A_click_on_the_settings_button_shows_the_screen_over_the_dim_backdrop()
    {
        OnDisplay.Run(display =>
        {
            var dir = Directory.CreateTempSubdirectory("isoville-window-");
            try
            {
                var shot = System.IO.Path.Combine(dir.FullName, "out.png");
                // A town past the opening, whose menu is all there. Past the calendar it opens with, the
                // settings button is the last of the bottom menu, at the right end of the bar.
                var data = System.IO.Path.Combine(dir.FullName, "data");
                // Must come before the run, which opens the records this puts into the folder.
                ScreenshotTests.SeedTown(data);
                // The calendar is closed at 400 and the button tapped at 600. The run ends at 720,
                // which leaves the screen 120 frames to appear before the picture is judged.
                var run = DesktopExecutable.Run(display, DesktopExecutable.Patience,
                    "--frames", "720", "--fixed-step", "--tap", ScreenshotTests.CloseCalendar + "@400", "--tap", "1168,657@600", "--screenshot", shot,
                    "--data-dir", data);
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
                var png = PngImage.Load(shot);
                // A spot near the left edge, halfway down, where the backdrop shows beside the
                // panel.
                var dimmed = Average(png, 40, 360);
                // The limit is on the sum of the channels, so it asks for a mean below 67 a
                // channel.
                Assert.True(dimmed.r + dimmed.g + dimmed.b < 200, $"the backdrop shows as {dimmed}, not dimmed");
                var panel = Average(png, 640, 380);
                // Blue is left out of the check, so a yellowish panel passes as well as a white
                // one.
                Assert.True(panel.r > 200 && panel.g > 200, $"the screen's panel shows as {panel}");
            }
            finally { dir.Delete(true); }
        });
    }

    [SkippableFact]
    public void A_scripted_player_zooms_pans_and_puts_down_a_flower_bed_that_is_paid_and_saved()
    {
        OnDisplay.Run(display =>
        {
            var dir = Directory.CreateTempSubdirectory("isoville-window-");
            try
            {
                // A town past the opening: the new game's records with the player at level 3, where the camera is free.
                var data = System.IO.Path.Combine(dir.FullName, "data");
                // The folder returned is where the records lie; the checks below read the results
                // of the run from it.
                var saves = ScreenshotTests.SeedTown(data);

                var shot = System.IO.Path.Combine(dir.FullName, "out.png");
                // Wheel in over the town, open the build shop on its decorations, take the flower bed, drag it off the
                // main house onto free land left of the balloon house, confirm, then pan with the right button.
                var run = DesktopExecutable.Run(display, DesktopExecutable.Patience,
                    "--frames", "1040", "--fixed-step", "--screenshot", shot, "--data-dir", data,
                    "--wheel", "900,520,2@600", "--tap", "112,660@700", "--tap", "995,425@760", "--tap", "140,513@820",
                    "--drag", "637,290>250,340@880", "--tap", "853,644@940", "--pan", "640,300>560,330@980");
                log.WriteLine(run.Errors);
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
                // Compares file names only: Except leaves the decorations that the seed does not
                // have. A seed record that was merely rewritten, as by a move, does not count.
                var placed = Directory.EnumerateFiles(saves, "Decoration_*").Select(System.IO.Path.GetFileName)
                    .Except(Directory.EnumerateFiles(Isoville.Game.Core.ContentPaths.Seed, "Decoration_*").Select(System.IO.Path.GetFileName)).ToList();
                // None would mean that a step of the script missed its target; two, that the bed
                // was put down twice.
                Assert.Single(placed);
                var paid = Isoville.Game.Core.LoadData.Decode<Isoville.Game.Core.DResourceInGame>(File.ReadAllText(System.IO.Path.Combine(saves, "ResourceInGame")));
                // The seeded town's 500 gold less the 20 the flower bed costs. The amount is read
                // from the saved record, so this also shows that the payment was saved.
                Assert.Equal(500 - 20, paid.Gold);
            }
            finally { dir.Delete(true); }
        });
    }

    /// <summary>
    /// Averages a block of 17 x 9 = 153 pixels around the point, so that a letter or a bit of
    /// texture does not decide the result. The point must lie at least 8 pixels from the sides and
    /// 4 from the top and bottom, or the block leaves the picture. The division rounds down.
    /// </summary>
    static (int r, int g, int b) Average(PngImage png, int x, int y)
    {
        int n = 0, r = 0, g = 0, b = 0;
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -8; dx <= 8; dx++)
            {
                var p = png[x + dx, y + dy];
                r += p.r; g += p.g; b += p.b; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// The largest difference in a single channel, not a sum: (10, 20, 30) against (12, 50, 25)
    /// gives 30. A limit of 24 therefore holds for red, green and blue alike.
    /// </summary>
    static int Distance(Rgba expected, (int r, int g, int b) got) =>
        Math.Max(Math.Abs(expected.r - got.r), Math.Max(Math.Abs(expected.g - got.g), Math.Abs(expected.b - got.b)));

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails_instead_of_crashing()
    {
        // On other systems the test passes without having checked anything.
        if (!OperatingSystem.IsLinux()) return;
        var run = DesktopExecutable.Run("", DesktopExecutable.Patience, "--frames", "1");
        // A code of 1 with a message is an orderly end; a crash would give another code.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not open a window", run.Errors);
    }

    [Fact]
    public void The_command_line_is_checked_before_any_window_opens()
    {
        // No display is prepared for these two runs, so an answer has to come from the options
        // alone.
        var help = DesktopExecutable.Run(null, DesktopExecutable.Patience, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot FILE", help.Output);
        var bad = DesktopExecutable.Run(null, DesktopExecutable.Patience, "--fly");
        // Code 2 tells a refused option from a window that could not open, which gives 1. The
        // usage text goes to the errors here, while --help writes to the output.
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("Unknown option '--fly'", bad.Errors);
        Assert.Contains("Usage:", bad.Errors);
    }
}
