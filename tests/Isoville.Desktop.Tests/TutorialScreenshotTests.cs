using System.Globalization;
using Xunit.Abstractions;

namespace Isoville.Desktop.Tests;

/// <summary>
/// The opening's bubbles, hands and highlighted targets in the window: a new player's play of the
/// opening, as the game tests' play-through records it (OpeningPlayThroughTests), with pictures
/// taken along the way.
/// </summary>
public sealed class TutorialScreenshotTests
{
    // Frames counted from the town's first frame; the window needs a while to reach the town.
    const int TownStarts = 800;

    // Recorded by the play-through of the game tests (window pixels, y down), rerun there to refresh it.
    const string Play =
        "--tap 620,234@121 --tap 460,517@183 --tap 460,517@245 --tap 460,517@607 --tap 640,397@789 --drag 577,647>640,397@851 --drag 577,647>772,331@933 --drag 577,647>903,265@1015 --drag 577,647>508,331@1097 --drag 577,647>640,265@1179 --drag 577,647>772,200@1261 --tap 820,517@1343 --tap 640,487@1405 --tap 460,517@1647 --tap 640,338@1829 --drag 640,540>282,353@1891 --drag 640,540>425,353@1973 --drag 640,540>568,353@2055 --tap 640,487@2317 --tap 282,353@2379 --tap 282,311@2441 --tap 425,353@2503 --tap 425,311@2565 --tap 568,353@2627 --tap 568,311@2689 --drag 282,353>568,353@2751 --tap 1037,176@3013 --tap 460,517@3075 --tap 640,360@3257 --drag 103,647>640,360@3319 --tap 772,294@3401 --drag 103,647>772,294@3463 --tap 903,228@3545 --drag 103,647>903,228@3607 --tap 508,294@3689 --drag 103,647>508,294@3751 --tap 640,228@3833 --drag 103,647>640,228@3895 --tap 772,163@3977 --drag 103,647>772,163@4039 --tap 460,517@4121 --tap 460,517@4363 --tap 112,663@4425 --tap 387,396@4487 --tap 171,493@4549 --tap 853,647@4611 --tap 661,308@4673 --tap 640,297@4735 --tap 661,308@4797 --tap 673,355@5039 --tap 640,420@5221 --drag 413,547>273,387@5283 --tap 640,420@5485 --tap 273,288@5547 --tap 273,387@5609 --tap 1037,176@5791 --tap 640,130@5853";

    // Where each picture is taken, in the same frames.
    static readonly (string name, int frame)[] Shots =
    {
        ("tutorial-welcome", 110), ("tutorial-field-hand", 780), ("tutorial-seed-bar", 845), ("tutorial-sown", 1335),
        ("tutorial-cows-grid", 1395), ("tutorial-barn-hand", 1820), ("tutorial-shelter", 1880), ("tutorial-cows-eating", 2300),
        ("tutorial-cow-skip", 2435), ("tutorial-harvest-hand", 3250), ("tutorial-build-button", 4415), ("tutorial-workshop-tab", 4480),
        ("tutorial-bakery-card", 4540), ("tutorial-confirm", 4600), ("tutorial-construction-skip", 4725), ("tutorial-collected", 5030),
        ("tutorial-panel", 5210), ("tutorial-recipe-hand", 5275), ("tutorial-skip-panel", 5475), ("tutorial-job-skip", 5540),
        ("tutorial-product-hand", 5600), ("tutorial-over", 5900),
    };

    readonly ITestOutputHelper log;

    public TutorialScreenshotTests(ITestOutputHelper log) { this.log = log; }

    [SkippableFact]
    public void A_new_player_plays_the_opening_in_the_window_with_the_bubble_and_the_hand_in_view()
    {
        Directory.CreateDirectory(ScreenshotTests.Folder);
        OnDisplay.Run(display =>
        {
            var data = Directory.CreateTempSubdirectory("isoville-tutorial-");
            try
            {
                var args = new List<string> { "--frames", (TownStarts + Shots[^1].frame + 10).ToString(CultureInfo.InvariantCulture), "--fixed-step", "--data-dir", data.FullName };
                foreach (var step in Play.Split(' ', StringSplitOptions.RemoveEmptyEntries).Chunk(2))
                {
                    var (what, at) = (step[0], step[1].Split('@'));
                    args.Add(what);
                    args.Add(at[0] + "@" + (int.Parse(at[1], CultureInfo.InvariantCulture) + TownStarts).ToString(CultureInfo.InvariantCulture));
                }
                foreach (var (name, frame) in Shots)
                {
                    args.Add("--shot");
                    args.Add(Path.Combine(ScreenshotTests.Folder, name + ".png") + "@" + (frame + TownStarts).ToString(CultureInfo.InvariantCulture));
                }
                // A long run: on a busy machine the window draws far below its 60 frames a second.
                var run = DesktopExecutable.Run(display, DesktopExecutable.Patience * 2, args.ToArray());
                log.WriteLine(run.Errors);
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
                foreach (var (name, _) in Shots) log.WriteLine(Path.Combine(ScreenshotTests.Folder, name + ".png"));
                var first = PngImage.Load(Path.Combine(ScreenshotTests.Folder, "tutorial-welcome.png"));
                Assert.Equal((1280, 720), (first.Width, first.Height));
                // The guide's bubble stands bottom left, cream, over the town.
                var (r, g, b) = first[460, 517];
                Assert.True(r > 180 && g > 170 && b > 140, $"no bubble where the first tap goes but ({r}, {g}, {b})");
                // At the end the cows' barn opens with a tap, as in a town without a tutorial.
                var last = PngImage.Load(Path.Combine(ScreenshotTests.Folder, "tutorial-over.png"));
                var (lr, lg, lb) = last[640, 420];
                Assert.True(lr + lg + lb > 600, $"the last tap opened no screen: ({lr}, {lg}, {lb})");
            }
            finally { data.Delete(true); }
        });
    }
}
