/*
 * Checks two readers of server text without a running game: RecentHelpersManager.Gifts turns
 * stored gifts into typed rows, and PopupGiftCode.Answer turns a redeemed code's result into one
 * line.
 */
using System.Text.Json;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

/// <summary>What the social screens read out of the server's texts: received gifts and gift code answers.</summary>
public sealed class SocialAnswersTests
{
    /// <summary>
    /// A value may be a number, a text or a list: "7" gives 7 and [3] gives 3, while "none" holds
    /// no number and gives no row. Unreadable text gives no rows instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"gold":{"p1":5,"p2":"7"}}""", "gold 5|gold 7")]
    [InlineData("""{\"gem\":{\"code:SPRING\":20}}""", "gem 20")]   // backslashes in the stored text go
    [InlineData("""{"gold":{}}""", "")]
    [InlineData("""{"gold":{"p1":"none"},"wood":{"p2":[3]}}""", "wood 3")]
    [InlineData("not json", "")]
    public void Each_sender_of_each_gift_kind_is_a_row_with_the_first_number_of_its_value(string stored, string rows) =>
        Assert.Equal(rows, string.Join("|", RecentHelpersManager.Gifts(stored).Select(g => g.Type + " " + g.Value)));

    /// <summary>
    /// A missing State or Message is no error; the line is then empty.
    /// </summary>
    [Theory]
    [InlineData("""{"State":1,"Data":{"Value":"20","Type":"gem"}}""", "OK: 20 gem")]
    [InlineData("""{"State":0,"Message":"This code is not valid."}""", "This code is not valid.")]
    [InlineData("""{"State":0}""", "")]
    [InlineData("""{}""", "")]
    public void The_gift_code_answer_line_shows_the_grant_or_the_servers_message(string result, string line) =>
        Assert.Equal(line, PopupGiftCode.Answer(JsonDocument.Parse(result).RootElement));
}
