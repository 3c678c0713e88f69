/*
 * Checks how achievements count progress, pay out and persist, working against a whole running
 * town. A test builds its town first, since the helpers reach the tracker through
 * GameManager.Instance, and disposes it at the end. Progress enters as posted events or resource
 * changes; results are read from the live record through Entry and from the stored text through
 * Saved. The interface tests go on through taps on the house, the claim button and the scrolling
 * list.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Orders;

/// <summary>
/// The shared collection name keeps xUnit from running these tests in parallel with other "World"
/// tests; they all go through static singletons such as GameManager.Instance.
/// </summary>
[Collection("World")]
public sealed class AchievementTests
{
    /// <summary>
    /// Looked up on each access, never cached, so it follows the GameManager of the town now
    /// running.
    /// </summary>
    static Achievement Tracker => GameManager.Instance.Achievement;
    /// <summary>
    /// The record is a plain list whose position is the numeric value of IDState, so reordering the
    /// enum would make it read other entries.
    /// </summary>
    static DAchievementReward Entry(IDState s) => Tracker.dAchievement.dAchievement[(int)s];
    /// <summary>
    /// Decodes the stored text afresh, so a match with Entry proves the change was written out and
    /// not merely held in memory. It needs a record to exist already.
    /// </summary>
    static DAchievement Saved(WorkshopTown town) => LoadData.Decode<DAchievement>(town.Data.dataService.Read(Constant.ACHIEVEMENT)!);
    /// <summary>
    /// Goes through the dispatcher, so the tracker's subscription is tested along with its
    /// counting.
    /// </summary>
    static void Post(IAchievement a) => ObserverDispartcher.Instance.PostEvent(EventID.Achievement, a);

    [Fact]
    public void A_new_town_seeds_every_achievement_and_saves_the_record_at_once()
    {
        // The 110 rows are 22 achievements of five tiers each. Lively starts from its seed;
        // Crowded is left out of the zero check because its starting value is not pinned here.
        using var town = OrdersTown.Town();
        Assert.Equal(110, Tracker.achievementData.Achievement.Count);
        var saved = Saved(town);
        Assert.Equal(22, saved.dAchievement.Count);
        Assert.Equal(Achievement.LivelySeed, saved.dAchievement[(int)IDState.Lively].item);
        Assert.All(saved.dAchievement.Where((_, i) => i != (int)IDState.Lively && i != (int)IDState.Crowded), e => Assert.Equal(0, e.item));
    }

    /// <summary>
    /// Columns: the state posted, the product id, the number, the state that should count it, and
    /// its expected total. Fabulous adds the number posted (150 gives 150). Ballon with an empty id
    /// counts for itself, while P01 to P03 redirect it to another achievement.
    /// </summary>
    public static TheoryData<IDState, string, int, IDState, int> Posts => new()
    {
        { IDState.Merchant, "", 1, IDState.Merchant, 1 },
        { IDState.Architecture, "", 1, IDState.Architecture, 1 },
        { IDState.Fabulous, "", 150, IDState.Fabulous, 150 },
        { IDState.Production, "", 1, IDState.Production, 1 },
        { IDState.Construction, "", 1, IDState.Construction, 1 },
        { IDState.Public, "", 1, IDState.Public, 1 },
        { IDState.Lively, "", 1, IDState.Lively, Achievement.LivelySeed + 1 },
        { IDState.Odd, "", 1, IDState.Odd, 1 },
        { IDState.Boundless, "", 1, IDState.Boundless, 1 },
        { IDState.Ballon, "", 1, IDState.Ballon, 1 },
        // A shelter harvest counts one whatever it yielded.
        { IDState.Ballon, "P01", 3, IDState.Milky, 1 },
        { IDState.Ballon, "P02", 4, IDState.Cool, 1 },
        { IDState.Ballon, "P03", 2, IDState.Wool, 1 },
    };

    [Theory, MemberData(nameof(Posts))]
    public void Each_post_counts_into_its_own_achievement(IDState posted, string id, int number, IDState counted, int expected)
    {
        using var town = OrdersTown.Town();
        Post(new IAchievement(posted, id, number));
        // The live entry and the saved one must agree straight after a single post, with no step
        // of the host between.
        Assert.Equal(expected, Entry(counted).item);
        Assert.Equal(expected, Saved(town).dAchievement[(int)counted].item);
    }

    [Fact]
    public void Resources_count_earned_and_spent_gold_and_spent_gems_and_a_refused_spend_counts_nothing()
    {
        // The 30 gems matter below: spending 20 leaves 10, so the later spend of 50 has to be
        // refused.
        using var town = OrdersTown.Town(gem: 30);
        var gm = GameManager.Instance;
        Assert.True(gm.UpdateResource(500, 0, 0, Vector2.zero, false));
        Assert.True(gm.UpdateResource(-200, 0, 0, Vector2.zero, false));
        Assert.True(gm.UpdateResource(0, -20, 0, Vector2.zero, false));
        Assert.False(gm.UpdateResource(0, -50, 0, Vector2.zero, false));
        Assert.False(gm.UpdateResource(-1_000_000, 0, 0, Vector2.zero, false));
        Assert.True(gm.UpdateResource(0, 0, 7, Vector2.zero, false));
        // Only the accepted changes show: 500 earned, 200 spent and 20 gems spent. The refused
        // 1,000,000 and 50 would otherwise swell Lead and Generous.
        Assert.Equal(500, Entry(IDState.Business).item);
        Assert.Equal(200, Entry(IDState.Lead).item);
        Assert.Equal(20, Entry(IDState.Generous).item);
        // A lower bound, since the 7 just added comes on top of a starting value this test does
        // not fix.
        Assert.True(Entry(IDState.Crowded).item >= 7);
        // A shelter harvest of another product counts nothing anywhere.
        var before = Tracker.dAchievement.dAchievement.Select(e => e.item).ToArray();
        Post(new IAchievement(IDState.Ballon, "P09", 1));
        Assert.Equal(before, Tracker.dAchievement.dAchievement.Select(e => e.item));
    }

    [Fact]
    public void A_burst_pays_when_one_more_than_the_target_falls_within_600_seconds_and_the_window_slides()
    {
        using var town = OrdersTown.Town();
        // Lowers the first tier's target to 10 so that eleven harvests make a burst.
        Tracker.achievementData.Tier((int)IDState.Flash, 0)!.Value = 10;
        void Harvest() => Post(new IAchievement(IDState.Flash, "", 1));

        for (int i = 0; i < 10; i++) { Harvest(); town.Host.Advance(TimeSpan.FromSeconds(50)); }
        // Ten harvests at 0, 50, up to 450 s reach the target but do not pass it, so nothing is
        // paid yet.
        Assert.Equal(0, Entry(IDState.Flash).item);
        Harvest(); // the eleventh, 500 s after the first
        Assert.Equal(10, Entry(IDState.Flash).item);
        // Paying adds the target of 10 and clears the stamps, so the next harvest opens a new
        // window with a single stamp.
        Assert.Empty(Tracker.achievementTime["Flash"]);
        Harvest();
        Assert.Single(Tracker.achievementTime["Flash"]);

        // Ten more spread so that the first is over 600 s old when the eleventh comes: it drops out.
        for (int i = 0; i < 9; i++) { town.Host.Advance(TimeSpan.FromSeconds(70)); Harvest(); }
        town.Host.Advance(TimeSpan.FromSeconds(70));
        Harvest();
        Assert.Equal(10, Entry(IDState.Flash).item);
        // The new window's stamps run from 500 to 1130 s, and the eleventh comes at 1200 s. The
        // first is then 700 s old and is dropped. The second, 630 s old, stays, so one post
        // removes one stamp and ten remain.
        Assert.Equal(10, Tracker.achievementTime["Flash"].Count);

        // Once all five tiers are claimed a burst changes nothing.
        Entry(IDState.Flash).countreward = 5;
        // Compared by count: with all tiers claimed, a harvest must not even leave a stamp.
        int stamps = Tracker.achievementTime["Flash"].Count;
        Harvest();
        Assert.Equal(stamps, Tracker.achievementTime["Flash"].Count);
    }

    [Fact]
    public void A_player_taps_the_main_house_and_claims_two_tiers_one_after_another_until_complete()
    {
        using var town = OrdersTown.Town();
        var house = EngineObject.FindObjectOfType<MainHouse>()!;
        var badge = Tracker.notification!;
        Assert.False(badge.activeSelf);
        Post(new IAchievement(IDState.Architecture, "", 6)); // past tiers 0, 1 and 2 (1, 3, 6)
        Assert.True(badge.activeSelf);

        town.Host.Tap(OrdersTown.Screen(town, house));
        town.Host.Step(5);
        Assert.True(GameManager.Instance.popupManager.mh_achievement.gameObject.activeInHierarchy);
        town.Host.Advance(TimeSpan.FromSeconds(2));

        // Read before the first claim, so payments are checked as differences from it.
        int gem = GameManager.Instance.DResourceInGame.Gem;
        var row = Tracker.scrollViewAchievement!.rows[(int)IDState.Architecture].itemAchievement!;
        var tier0 = Tracker.achievementData.Tier((int)IDState.Architecture, 0)!;
        var tier1 = Tracker.achievementData.Tier((int)IDState.Architecture, 1)!;
        // The row shows total progress over the target of the lowest unclaimed tier, here 6 over
        // 1, although later tiers are reached too.
        Assert.Equal("6/" + tier0.Value, row.txslider!.text);
        town.Host.Tap(UIQuery.ScreenCenter(row.btClaim!.gameObject));
        town.Host.Step(3);
        Assert.Equal(gem + tier0.Gem, GameManager.Instance.DResourceInGame.Gem);
        Assert.Equal(1, Saved(town).dAchievement[(int)IDState.Architecture].countreward);
        // Still lit after one claim, because progress of 6 also covers the second tier's target of
        // 3. The row moves on to that tier and the same button claims it.
        Assert.True(badge.activeSelf);
        Assert.Equal(tier1.Achievement, row.txTitle!.text);
        town.Host.Tap(UIQuery.ScreenCenter(row.btClaim!.gameObject));
        town.Host.Step(3);
        Assert.Equal(gem + tier0.Gem + tier1.Gem, GameManager.Instance.DResourceInGame.Gem);

        // Finish it: the fifth claim shows "Complete" and the badge forgets it.
        Entry(IDState.Architecture).item = 1000;
        // Four tiers claimed makes the next claim the fifth and last.
        Entry(IDState.Architecture).countreward = 4;
        Tracker.OnClaim(Entry(IDState.Architecture));
        Assert.Equal(ItemAchievement.Complete, row.txslider.text);
        Assert.False(row.isClaim);
        Assert.False(badge.activeSelf);
    }

    [Fact]
    public void The_list_scrolls_to_the_first_claimable_row_but_no_further_than_the_last_two()
    {
        using var town = OrdersTown.Town();
        Post(new IAchievement(IDState.Fabulous, "", 100_000));
        Tracker.OnClick();
        town.Host.Advance(TimeSpan.FromSeconds(2));
        // The list opens five rows down, at the claimable row; the comparison rounds to one
        // decimal place.
        Assert.Equal(5 * Achievement.RowHeight, Tracker.content!.anchoredPosition.y, 1);

        // With all five tiers claimed, Fabulous stops being claimable, which leaves Generous as
        // the first row to scroll to.
        Entry(IDState.Fabulous).countreward = 5;
        Post(new IAchievement(IDState.Generous, "", 100_000));
        Assert.Equal((int)IDState.Generous, Tracker.indexClaim);
        Tracker.ChangedContent();
        // The 22 rows have indexes 0 to 21, so the cap is 20, where the last two rows are in view.
        Assert.Equal(20, Tracker.indexClaim);
    }

    [Fact]
    public void The_record_is_restored_after_a_restart_and_a_damaged_one_is_mended()
    {
        using var town = OrdersTown.Town();
        var record = new DAchievement();
        // Progress of ten times the index makes each restored entry recognisable: entry 5 must
        // come back as 50.
        for (int i = 0; i < 22; i++) record.dAchievement.Add(new DAchievementReward(i * 10, 1));
        record.dAchievement[3].countreward = 9;
        record.dAchievement.Add(new DAchievementReward(5, 0));
        // Feeds the record through the loader of the running town. It is damaged in two ways:
        // entry 3 claims nine tiers, and there is a 23rd entry. Both are mended on loading, to
        // five tiers and 22 entries, while sound values stay.
        Assert.True(GameManager.Instance.loadData.Dispatch(Constant.ACHIEVEMENT, RecordText.Encode(record)));
        town.Host.Step();
        Assert.Equal(22, Tracker.dAchievement.dAchievement.Count);
        Assert.Equal(50, Entry((IDState)5).item);
        Assert.Equal(5, Entry((IDState)3).countreward);
    }
}
