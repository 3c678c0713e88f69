/*
 * Tests the aquarium from the catch to the fish that leaves. A catch is posted as an event and
 * goes into the saved record even if the screen was never opened; opening it shows each recorded
 * fish through an object of fishAquarium, a list that also holds inactive ones. The tests then
 * feed fish by taps or by calling Eat, and compare the live objects with the record, which Saved
 * decodes anew on each call.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Economy;

[Collection("World")]
public sealed class AquariumTests
{
    /// <summary>
    /// The world is reset before the town is built, so nothing from an earlier test is carried in.
    /// The caller disposes the town.
    /// </summary>
    static WorkshopTown Town()
    {
        World.Reset(new ManualClock());
        var town = new WorkshopTown(level: 10);
        town.Host.Advance(TimeSpan.FromSeconds(CameraController.StartZoomSeconds + 1));
        return town;
    }

    /// <summary>
    /// Gives null until a first record is written, which lets a test tell "never saved" from "saved
    /// without fish".
    /// </summary>
    static DAquarium? Saved(WorkshopTown town) =>
        town.Data.dataService.Read(DAquarium.Key) is { } text ? LoadData.Decode<DAquarium>(text) : null;

    static void Catch(int kind) => ObserverDispartcher.Instance.PostEvent(EventID.CatchFish, kind);

    [Fact]
    public void Fish_caught_before_the_aquarium_ever_opened_are_kept_each_as_its_own_fish()
    {
        using var town = Town();
        Assert.Null(Saved(town));
        Catch(3);
        Assert.Equal(new[] { "3" }, Saved(town)!.dFish.Select(f => f.ID));
        Catch(3);
        // Two fish of one kind stay two entries, since each has its own points and level; a count
        // per kind could not hold them.
        Assert.Equal(new[] { "3", "3" }, Saved(town)!.dFish.Select(f => f.ID));

        town.Host.TapOn("btAquarium");
        town.Host.Step(5);
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>().Single();
        Assert.Equal(2, aquarium.fishAquarium.Count(f => f.gameObject.activeSelf));
        // Every kind that can be caught has its frames.
        Assert.All(aquarium.aquariumData!.Fish, f => Assert.NotNull(town.Gm.spriteManager.GetFish(f.ID)));
    }

    [Fact]
    public void A_player_feeds_a_fish_from_the_barn_it_drops_a_coin_at_itself_and_the_coin_is_picked_up()
    {
        using var town = Town();
        town.SetStock("F1", 4);
        Catch(1);
        town.Host.TapOn("btAquarium");
        town.Host.Step(5);
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>().Single();
        var fish = aquarium.fishAquarium.Single(f => f.gameObject.activeSelf);
        var wheat = aquarium.foodAquaria.Single(b => b.food!.ID == "F1");
        Assert.Equal("4", wheat.coin!.text);

        // A press in the tank before any food is chosen drops nothing.
        town.Host.Tap(UIQuery.ScreenCenter(fish.gameObject));
        town.Host.Step(2);
        // Still 4: the tap on the fish took no wheat, because choosing the food comes first.
        Assert.Equal(4, town.Gm.warehouse.Getitembarn("F1").Number);

        town.Host.Tap(UIQuery.ScreenCenter(wheat.gameObject));
        town.Host.Step(2);
        var data = aquarium.aquariumData!.Fish.Single(f => f.ID == "1");
        // Half of PointCoin rounded up, because one unit of wheat gives 2 points: a threshold of 5
        // needs 3 bites and leaves the fish at 6. The stock of 4 must cover these bites.
        int bites = (data.PointCoin + 1) / 2;
        for (int i = 0; i < bites; i++)
        {
            town.Host.Tap(UIQuery.ScreenCenter(fish.gameObject));
            town.Host.Step(3);
        }
        Assert.Equal(4 - bites, town.Gm.warehouse.Getitembarn("F1").Number);
        Assert.Equal((4 - bites).ToString(), wheat.coin!.text);
        var saved = Saved(town)!.dFish.Single();
        Assert.Equal(bites * 2, saved.pointUp);
        // One coin threshold was reached, even if the last bite went a point beyond it.
        Assert.Equal(1, saved.levelCoin);

        var coin = aquarium.coinDrop.Single(c => c.gameObject.activeSelf);
        var d = coin.rect!.anchoredPosition - fish.rectTransform!.anchoredPosition;
        // Compares squares to avoid a root: the coin must lie less than 200 units from the fish.
        Assert.True(d.x * d.x + d.y * d.y < 200 * 200, "the coin drops where the fish ate");
        town.Host.Tap(UIQuery.ScreenCenter(coin.gameObject));
        town.Host.Step(3);
        // The press was the coin's: no food was taken for it.
        Assert.Equal(4 - bites, town.Gm.warehouse.Getitembarn("F1").Number);
        // The record is credited at the press, while the label and the coin object change only
        // when the flight is over, hence the wait below.
        Assert.Equal(data.Coin, Saved(town)!.Coin);
        town.Host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Equal(data.Coin.ToString(), aquarium.txCoin!.text);
        Assert.False(coin.gameObject.activeSelf);

        // Feeding the last units clears the choice of food.
        // A press can fall on a coin the fish just dropped: it picks the coin up, and the coin's flight
        // is let finish before the next press.
        for (int press = 0; press < 40 && town.Gm.warehouse.Getitembarn("F1").Number > 0; press++)
        {
            // The fish swims, so its centre is worked out again for each press. The limit of 40
            // presses makes a fish that stops eating fail the test rather than hang it.
            town.Host.Tap(UIQuery.ScreenCenter(fish.gameObject));
            town.Host.Step(3);
            town.Host.Advance(TimeSpan.FromSeconds(1.5));
        }
        Assert.Equal(0, town.Gm.warehouse.Getitembarn("F1").Number);
        Assert.Null(aquarium.foodDataReady);
        Assert.False(wheat.bt!.interactable);
    }

    [Fact]
    public void A_bite_raises_one_level_at_most_and_a_fish_leaves_past_its_last_threshold()
    {
        using var town = Town();
        Catch(2);
        Catch(5);
        town.Host.TapOn("btAquarium");
        town.Host.Step(5);
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>().Single();
        var fish = aquarium.fishAquarium[0];
        var data = aquarium.aquariumData!.Fish.Single(f => f.ID == "2");
        // One portion is worth the whole last threshold, so the points alone would justify every
        // level at the first bite; the level still rises by one per bite.
        var feast = new FoodData { ID = "F1", Point = data.Level3 };
        fish.Eat(feast);
        Assert.Equal(1, fish.dFish!.level);
        fish.Eat(feast);
        Assert.Equal(2, fish.dFish.level);
        fish.Eat(feast);
        // The third bite takes the fish out of the record at once, though its object is only
        // required to be hidden after the wait below.
        Assert.Equal(new[] { "5" }, Saved(town)!.dFish.Select(f => f.ID));
        fish.Eat(feast);
        // The points stay at three portions: a fish that is already leaving takes no more food.
        Assert.Equal(3 * data.Level3, fish.dFish.pointUp);
        town.Host.Advance(TimeSpan.FromSeconds(6));
        Assert.False(fish.gameObject.activeSelf);
    }

    [Fact]
    public void A_fish_carried_past_a_border_by_a_long_frame_stays_by_the_tank_and_swims_back_in()
    {
        using var town = Town();
        Catch(1);
        town.Host.TapOn("btAquarium");
        town.Host.Step(5);
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>().Single();
        var fish = aquarium.fishAquarium.Single(f => f.gameObject.activeSelf);
        // The fixed seed makes the fish choose the same path in each run.
        fish.random = new SystemRandom(new Random(10));
        // LeftRight holds left in x and right in y, TopBottom top in x and bottom in y. The fish
        // is therefore put 300 units beyond the lower right corner.
        fish.rectTransform!.anchoredPosition = new Vector2(aquarium.LeftRight.y + 300, aquarium.TopBottom.y - 300);

        bool backInside = false;
        for (int second = 0; second < 60 && !backInside; second++)
        {
            town.Host.Advance(TimeSpan.FromSeconds(1));
            var p = fish.rectTransform.anchoredPosition;
            // Checked from the first second on, so the fish must be brought from 300 units outside
            // to within 40 well before it swims back in.
            Assert.InRange(p.x, aquarium.LeftRight.x - 40, aquarium.LeftRight.y + 40);
            Assert.InRange(p.y, aquarium.TopBottom.y - 40, aquarium.TopBottom.x + 40);
            backInside = p.x < aquarium.LeftRight.y && p.y > aquarium.TopBottom.y;
        }
        Assert.True(backInside, "the fish swims back from the corner it was carried to");
    }
}
