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
        "--tap 620,234@121 --tap 460,517@153 --tap 460,517@185 --tap 460,517@517 --tap 640,397@669 --drag 577,647>640,397@701 --drag 577,647>772,331@753 --drag 577,647>903,265@805 --drag 577,647>508,331@857 --drag 577,647>640,265@909 --drag 577,647>772,200@961 --tap 820,517@1013 --tap 640,487@1045 --tap 460,517@1257 --tap 640,338@1409 --drag 640,540>283,353@1441 --drag 640,540>426,353@1493 --drag 640,540>569,353@1545 --tap 640,487@1777 --tap 283,353@1809 --tap 283,311@1841 --tap 426,353@1873 --tap 425,311@1905 --tap 569,353@1937 --tap 568,311@1969 --drag 283,353>569,353@2001 --tap 1037,176@2233 --tap 460,517@2265 --tap 640,360@2417 --drag 102,647>640,360@2449 --tap 772,294@2501 --drag 102,647>772,294@2533 --tap 903,228@2585 --drag 102,647>903,228@2617 --tap 508,294@2669 --drag 102,647>508,294@2701 --tap 640,228@2753 --drag 102,647>640,228@2785 --tap 772,163@2837 --drag 102,647>772,163@2869 --tap 460,517@2921 --tap 460,517@3133 --tap 112,663@3165 --tap 387,397@3197 --tap 172,493@3229 --tap 853,647@3261 --tap 661,308@3293 --tap 640,297@3325 --tap 661,308@3357 --tap 673,355@3569 --tap 640,420@3721 --drag 414,546>274,387@3753 --tap 640,420@3925 --tap 274,288@3957 --tap 273,387@3989 --tap 1037,176@4141 --tap 640,130@4173";

    // Where each picture is taken, in the same frames.
    static readonly (string name, int frame)[] Shots =
    {
        ("tutorial-welcome", 110), ("tutorial-field-hand", 660), ("tutorial-seed-bar", 695), ("tutorial-sown", 1005),
        ("tutorial-cows-grid", 1040), ("tutorial-barn-hand", 1400), ("tutorial-shelter", 1435), ("tutorial-cows-eating", 1770),
        ("tutorial-cow-skip", 1835), ("tutorial-harvest-hand", 2410), ("tutorial-build-button", 3160), ("tutorial-workshop-tab", 3192),
        ("tutorial-bakery-card", 3224), ("tutorial-confirm", 3256), ("tutorial-construction-skip", 3320), ("tutorial-collected", 3560),
        ("tutorial-panel", 3715), ("tutorial-recipe-hand", 3748), ("tutorial-skip-panel", 3920), ("tutorial-job-skip", 3952),
        ("tutorial-product-hand", 3984), ("tutorial-over", 4210),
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
