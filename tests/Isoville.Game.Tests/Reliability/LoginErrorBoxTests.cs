/*
 * Builds awkward server messages, cuts them with DialogTest.Reason, lays them out under the
 * headline with DialogTest.Fit, and measures the result against the box.
 */
using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Reliability;

/// <summary>Whatever a server says, the login scene's error box keeps it inside itself.</summary>
public sealed class LoginErrorBoxTests
{
    const float Size = 40, Width = 1600, Height = 160;

    [Theory]
    [InlineData(3000, ' ')]     // a long sentence
    [InlineData(3000, 'x')]     // one word longer than the window
    [InlineData(40, '\n')]      // many lines
    public void A_server_message_is_cut_to_one_line_under_the_game_s_own(int length, char gap)
    {
        // Every seventh character is the gap, so 40 characters with '\n' hold five line breaks,
        // while 'x' gives 3000 characters without a place to break.
        var message = string.Concat(Enumerable.Range(0, length).Select(i => i % 7 == 6 ? gap : 'w'));

        var reason = DialogTest.Reason(message);
        var shown = DialogTest.Fit(DialogTest.Headline + "\n" + reason, Size, Width, Height);

        Assert.InRange(reason.Length, 1, DialogTest.ReasonLength);
        Assert.DoesNotContain('\n', reason);
        var lines = shown.Split('\n');
        Assert.Equal(DialogTest.Headline, lines[0]);
        // A line takes 40 * 1.2 = 48 units and 160 / 48 is 3.33, so three lines fit: the headline
        // and one or two for the reason.
        Assert.InRange(lines.Length, 2, (int)(Height / (Size * 1.2f)));
        Assert.All(lines, l => Assert.InRange(TextMetrics.Measure(l, Size, false).x, 0, Width));
    }

    [Fact]
    public void A_short_reason_stands_whole() =>
        Assert.Equal(DialogTest.Headline + "\nCannot reach the game server",
            DialogTest.Fit(DialogTest.Headline + "\n" + DialogTest.Reason("Cannot reach the game server"), Size, Width, Height));
}
