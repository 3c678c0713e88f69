/*
 * Plays the fishing minigame inside a headless town, so casts, bites and the rope run through the
 * game's own controllers. The constructor opens the view by tapping the boat, which has to happen
 * before a test touches m or bait. A fight is then set up in a fixed order: CastIntoWater lowers
 * the hook, Fish spawns a fish at the bait, and Bite hangs it on. From there a test moves time on
 * with town.Run in seconds or Host.Step in frames, and reads the fields of the controllers and the
 * fish.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Map;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Tests.Production;
using Isoville.Game.Tests.Scenes;

namespace Isoville.Game.Tests.Minigames;

/// <summary>The cast, the fight and the line in the town's own fishing view, driven through its controllers.</summary>
[Collection("World")]
public sealed class FishingFightTests : IDisposable
{
    readonly FarmTown town = new();
    readonly GameFishingManager m;
    readonly BaitController bait;

    public FishingFightTests()
    {
        town.Player.Level = 10;
        town.Gm.Init(town.Player);
        // One second more than the start zoom lasts, so the drag and the tap below come after it.
        town.Run(CameraController.StartZoomSeconds + 1);
        var boat = EngineObject.FindObjectsOfType<FishingBoat>().Single();
        town.Host.Drag(new Vector2(400, 460), new Vector2(640, 360));
        town.Run(3);
        // The boat's screen position is worked out after the drag and its 3 s, so the tap lands
        // where the boat is by then; a position taken earlier would be stale.
        new HeadlessHostActions(town).Tap(town.Host.WorldToScreen(boat.transform.position));
        m = GameFishingManager.Instance;
        bait = m.baitController!;
    }

    public void Dispose() => town.Dispose();

    /// <summary>A cast straight down into the water, left until the hook end is well under the water line.</summary>
    void CastIntoWater()
    {
        var rod = m.fishingRodController!;
        rod.mouseDown = new Vector3(0f, 0f, 0f);
        // From mouseDown at zero this is a swipe of (0.6, -2): longer than a unit and to the
        // right, so it casts along itself, steeply down.
        rod.vectorMouse = new Vector3(0.6f, -2f, 0f);
        rod.startFishing = false;
        rod.StartFishing();
        town.Run(1.5);
        Assert.True(bait.IsInWater());
    }

    FishEntity Fish(float hp)
    {
        // The clone starts exactly at the bait, so a bite needs no swimming first. hp is written
        // after the activation, so the test's value is the one that stands.
        var fish = EngineObject.Instantiate(m.gamePlayController!.listObjFishCommon[0], bait.transform.position, Quaternion.identity, m.gamePlayController.lake);
        fish.SetActive(true);
        var entity = fish.GetComponent<FishEntity>()!;
        entity.hp = hp;
        return entity;
    }

    void Bite(FishEntity fish)
    {
        // The bait's entity hears of the fish before the controller does. Both calls are made by
        // hand in place of a collision, so the moment of the bite is exact.
        var entity = bait._bait!.GetComponent<BaitEntity>()!;
        entity.FishEatFalse(fish.gameObject);
        bait.FishEatFalse(fish.gameObject);
    }

    [Theory]
    [InlineData(0f, 0.5f, false, 0f, 0f)]     // a swipe of at most a unit
    [InlineData(0.3f, 2f, true, 2f, 1f)]      // near straight up: along (2, 1)
    [InlineData(2f, -1.5f, true, 2f, -1.5f)]  // to the right, even downward: along itself
    [InlineData(-2f, -0.5f, false, 0f, 0f)]   // to the left: nothing
    public void A_swipe_casts_to_the_right_or_along_2_1_when_near_straight_up(float dx, float dy, bool casts, float x, float y)
    {
        var rod = m.fishingRodController!;
        rod.mouseDown = Vector3.zero;
        rod.vectorMouse = new Vector3(dx, dy, 0f);
        // Cleared first, so that the flag read below is the answer of this one call.
        rod.startFishing = false;
        rod.StartFishing();
        Assert.Equal(casts, rod.startFishing);
        if (casts) Assert.Equal(new Vector2(x, y), bait.vecterMove);
    }

    [Fact]
    public void A_fish_stronger_than_the_line_breaks_it_in_its_first_pull_and_swims_off_with_the_bait()
    {
        CastIntoWater();
        var fish = Fish(300f);   // 300 x 1.2 is more than the line's 320
        // Kept now because bait._bait is a different object once the line has broken and the cast
        // has ended.
        var hung = bait._bait!;
        Bite(fish);
        town.Host.Step(3);
        Assert.InRange(fish.hp, 100f, 300f);   // resting first: its pull falls toward 100
        town.Run(0.5);

        Assert.True(bait.brokenLine);
        Assert.Null(bait.fish);
        // The strength is back at the full 300, although the resting phase had let it sink toward
        // 100.
        Assert.Equal(300f, fish.hp);
        Assert.Same(fish.transform, hung.transform.parent);
        Assert.Null(fish.GetComponent<HingeJoint2D>());
        // The empty hook comes back and the cast ends at the rod with a fresh bait.
        town.Run(3);
        Assert.InRange(Vector2.Distance(bait.transform.position, m.fishingLineController!.rodObj!.position), 0f, 0.3f);
        Assert.False(bait.statusFishing);
        Assert.Equal(EnumController.StatusClick.DropFishingLine, m.fishingRodController!.statusClick);
        Assert.NotSame(hung, bait._bait);
        Assert.False(bait.brokenLine);
        // A fish that broke away is not counted as a catch.
        Assert.Equal(0, bait.countFishWasHocked.Sum());
    }

    [Fact]
    public void Reeling_raises_the_tension_step_by_step_and_a_pull_climbs_to_the_bite_times_the_tension()
    {
        CastIntoWater();
        var fish = Fish(200f);
        Bite(fish);
        town.Run(0.3);   // into the first pull phase
        Assert.True(bait.checkDragFish);
        bait.DragFishingLineOn();
        // One reeling call lifts the tension to 1.02. At 0.02 a call, 41 calls would reach 1.82,
        // so the range checked after the loop shows that it stops rising at about 1.5.
        Assert.Equal(1.02f, bait.countDmgFish, 4);
        for (int i = 0; i < 40; i++) bait.DragFishingLineOn();
        Assert.InRange(bait.countDmgFish, 1.5f, 1.52f);
        town.Host.Step(20);
        // The bite of 200 times the tension gives 240 at 1.2 and 306 at 1.53. Both stay below the
        // line's 320, which is why the line must hold here.
        Assert.InRange(fish.hp, 200f * 1.2f, 200f * 1.53f);
        Assert.False(bait.brokenLine);
    }

    [Fact]
    public void Another_bait_chosen_while_the_line_is_out_changes_the_notice_distance_at_once_and_the_attraction_only_on_the_next_bait()
    {
        int first = bait.attractiveIndex1;
        CastIntoWater();
        bait.CharacteristicBait3();
        Assert.Equal(bait.attractionBait3, bait.attractionBait);
        Assert.Equal(first, bait.attraction);
        // Reeled in, the next bait is the chosen one.
        for (int i = 0; i < 600 && bait.statusFishing; i++) bait.DragFishingLineOn();
        Assert.Equal(bait.attractiveIndex3, bait.attraction);
    }

    [Fact]
    public void Only_one_of_two_fish_touching_the_bait_at_once_is_hooked()
    {
        CastIntoWater();
        var first = Fish(100f);
        var second = Fish(100f);
        // Both fish are made ready before either touches, so only the order of the two trigger
        // calls decides which one gets the hook.
        first.statusAnMoi = second.statusAnMoi = true;
        var collider = bait._bait!.GetComponent<CapsuleCollider2D>()!;
        first.OnTriggerEnter2D(collider);
        second.OnTriggerEnter2D(collider);
        Assert.Same(first.gameObject, bait.fish);
        Assert.NotNull(first.GetComponent<HingeJoint2D>());
        Assert.Null(second.GetComponent<HingeJoint2D>());
    }

    [Fact]
    public void The_rope_follows_the_hook_and_a_rebuild_leaves_nothing_of_the_old_rope()
    {
        var line = m.fishingLineController!;
        var rod = line.rodObj!;
        // Taken off its parent with its world position kept, the hook stays where the next line
        // puts it, 10 units from the rod.
        bait.transform.SetParent(null, true);
        bait.transform.position = rod.transform.position + new Vector3(10f, 0f, 0f);
        town.Host.Step(3);
        Assert.Equal(7, line._joints.Count);
        Assert.All(line._joints, j => Assert.Equal(0.5f, j.distance, 3));

        // Copies, because the rebuild refills the line's own lists and the old pieces could not be
        // found there afterwards.
        var oldJoints = line._joints.ToList();
        var oldBodies = line._midBodies.ToList();
        line.ResetFishingLine();
        town.Host.Step();
        // A destroyed engine object converts to false, so this asks whether each old piece is
        // really gone and not merely dropped from the list. The frame stepped before it lets the
        // destruction take effect.
        Assert.All(oldJoints, j => Assert.False(j));
        Assert.All(oldBodies, b => Assert.False(b));
        Assert.Equal(7, line._joints.Count);
        // Six bodies between the rod and the hook leave seven spans, one joint for each.
        Assert.Equal(6, line._midBodies.Count);
        Assert.Equal(rod.transform.position, bait.transform.position);
    }

    [Fact]
    public void Leaving_over_an_open_catch_puts_the_towns_time_back_and_coming_back_stops_it_again()
    {
        var boat = town.Gm.fishingboat;
        m.uIController!.idFish = 2;
        m.uIController.PopupFinishFishingTrue();
        Assert.Equal(0f, Time.timeScale);
        boat.GFishingBoat!.GetComponentInChildren<BackFishingBoat>()!.OnBack();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(boat.cameramain!.activeSelf);
        // The catch was never closed, so opening the view again must stop the time again as well.
        boat.OnClick();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(boat.cameramain.activeSelf);
    }
}
