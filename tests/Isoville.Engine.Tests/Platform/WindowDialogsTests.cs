/*
 * Drives the toasts and alerts of WindowDialogs through simulated desktop frames without a window.
 * Each test shows a dialog, runs Frame to fill the shared draw list, then searches that list, both
 * to check what is drawn and to learn where to click. Clicks sits in the world in the game's place
 * and counts the presses that get past the dialogs.
 */
using Isoville.Engine.Hosting;
using Isoville.Engine.Platform;

namespace Isoville.Engine.Tests.Platform;

[Collection("World")]
public sealed class WindowDialogsTests
{
    const int W = 1280, H = 720;
    readonly HeadlessHost host = new(screenWidth: W, screenHeight: H);
    readonly WindowDialogs dialogs = new();
    readonly DrawList list = new();
    readonly Clicks clicks;

    public WindowDialogsTests()
    {
        clicks = new GameObject("Game").AddComponent<Clicks>();
    }

    /// <summary>What the game itself sees of the pointer.</summary>
    sealed class Clicks : Behaviour
    {
        public int downs, ups;
        public override void Update()
        {
            if (Input.GetMouseButtonDown(0)) downs++;
            if (Input.GetMouseButtonUp(0)) ups++;
        }
    }

    /// <summary>One desktop frame: raw input in, the dialogs take their share, the world steps, then everything draws.</summary>
    void Frame(Vector2? yDownPoint = null, bool? pressed = null)
    {
        // Test points count y down from the top like the draw list, while the host's pointer
        // counts up from the bottom: y 100 becomes 720 - 100 = 620.
        if (yDownPoint is { } p) host.Input.SetPointer(new Vector2(p.x, H - p.y));
        if (pressed is { } b) host.Input.SetButton(0, b);
        // The dialogs must see the input before the world steps, or Clicks would count a press
        // meant for a button.
        dialogs.HandlePointer(host.Input, W, H);
        host.Step();
        list.Clear();
        dialogs.Draw(list, W, H);
    }

    void Click(Vector2 yDownPoint)
    {
        Frame(yDownPoint, true);
        Frame(yDownPoint, false);
    }

    List<DrawCommand> Drawn(DrawKind kind) => list.Commands.ToArray().Where(c => c.kind == kind).ToList();

    /// <summary>
    /// Single throws when the text is missing or drawn twice, so a caller needs a fresh Frame and a
    /// label that occurs once.
    /// </summary>
    Vector2 CentreOfText(string text) => Drawn(DrawKind.Text).Single(c => c.text == text).dest.center;

    [Fact]
    public void A_toast_shows_as_a_rounded_pill_near_the_bottom_then_fades_and_goes()
    {
        dialogs.ShowToast("Login failed");
        Frame();

        var text = Drawn(DrawKind.Text).Single();
        var pill = Drawn(DrawKind.Rect).Single();
        Assert.Equal("Login failed", text.text);
        Assert.True(pill.dest.y > H / 2f && pill.dest.yMax <= H);
        Assert.True(pill.radius > 0f && pill.color.a > 0.5f);

        // At 2.3 seconds the toast is partly faded; 0.3 later, at about 2.6, it has gone.
        host.Advance(TimeSpan.FromSeconds(2.3));
        Frame();
        Assert.InRange(Drawn(DrawKind.Text).Single().color.a, 0.01f, 0.99f);

        host.Advance(TimeSpan.FromSeconds(0.3));
        Frame();
        Assert.Empty(list.Commands.ToArray());
        Assert.Null(dialogs.CurrentToast);
    }

    [Fact]
    public void A_new_toast_replaces_the_current_one_and_starts_its_own_time()
    {
        dialogs.ShowToast("first");
        host.Advance(TimeSpan.FromSeconds(2));
        dialogs.ShowToast("second");
        // Four seconds have passed since the first toast but only two since the second, so a timer
        // carried over would have ended it.
        host.Advance(TimeSpan.FromSeconds(2));
        Frame();

        Assert.Equal("second", Drawn(DrawKind.Text).Single().text);
    }

    [Fact]
    public void An_alert_button_answers_it_in_the_next_frame_and_the_game_never_sees_the_click()
    {
        int? chosen = null;
        dialogs.ShowAlert("No connection", "Check your network and try again.", new[] { "Quit", "Retry" }, i => chosen = i);
        Frame();
        var texts = Drawn(DrawKind.Text).Select(c => c.text).ToArray();
        Assert.Equal(new[] { "No connection", "Check your network and try again.", "Quit", "Retry" }, texts);

        Click(CentreOfText("Retry"));
        // The release closes the alert at once, while the callback is checked only after one more
        // frame has run.
        Assert.False(dialogs.HasAlert);
        Frame();

        Assert.Equal(1, chosen);
        Assert.Equal(0, clicks.downs);
        Assert.Equal(0, clicks.ups);

        // With the alert gone a click reaches the game, which shows that the zero counts above
        // were the dialogs' doing and not a dead pointer.
        Click(new Vector2(100, 100));
        Assert.Equal(1, clicks.downs);
    }

    [Fact]
    public void A_press_that_slides_off_its_button_or_lands_beside_the_buttons_answers_nothing()
    {
        int answers = 0;
        dialogs.ShowAlert("Title", "Message", new[] { "OK" }, _ => answers++);
        Frame();
        var ok = CentreOfText("OK");

        // Pressed on the button but released in the corner: both must land on the button to count
        // as an answer.
        Frame(ok, true);
        Frame(new Vector2(5, 5), false);
        Click(new Vector2(5, 5));
        Frame();

        Assert.True(dialogs.HasAlert);
        Assert.Equal(0, answers);
        Assert.Equal(0, clicks.downs);
    }

    [Fact]
    public void Stacked_alerts_are_answered_newest_first()
    {
        var answers = new List<string>();
        dialogs.ShowAlert("Older", "", new[] { "A" }, _ => answers.Add("older"));
        dialogs.ShowAlert("Newer", "", new[] { "B" }, _ => answers.Add("newer"));
        Frame();
        Assert.Equal("Newer", dialogs.AlertTitle);

        Click(CentreOfText("B"));
        Click(CentreOfText("A"));
        Frame();

        Assert.Equal(new[] { "newer", "older" }, answers);
    }

    [Fact]
    public void A_long_message_is_wrapped_inside_the_panel_and_an_alert_without_buttons_gets_OK()
    {
        var message = string.Join(" ", Enumerable.Repeat("word", 80));
        dialogs.ShowAlert("T", message, Array.Empty<string>(), null);
        Frame();

        // The panel is picked by draw order as the third rectangle, so another rectangle drawn
        // before it would break this index.
        var panel = Drawn(DrawKind.Rect)[2];
        var lines = Drawn(DrawKind.Text).Where(c => c.text!.StartsWith("word", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(TextMetrics.Measure(l.text!, l.fontSize, false).x <= panel.dest.width));
        Assert.Contains(Drawn(DrawKind.Text), c => c.text == "OK");
    }
}
