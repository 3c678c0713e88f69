/*
 * Checks how a lifted building shows whether its spot is valid, by calling the move methods
 * directly instead of using the pointer. Standing() places a plot and takes its cells, BeginMove()
 * starts the move, and DragTo() sets a position and runs OnMoving(), which updates the tint and
 * posts MoveCheck when the result changes. The events gather in one list that starts empty for
 * each test, because xUnit builds a new instance per test.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class PlacementTintTests
{
    static readonly Color Orange = new(1f, 0.65f, 0f, 1f);

    readonly MapFixture map = new();
    readonly List<object?> moveChecks = new();

    public PlacementTintTests() => map.Objects.RegisterListener(EventID.MoveCheck, moveChecks.Add);

    /// <summary>
    /// Taking the cells is a separate step: a plot made by map.Plot alone blocks nobody, which
    /// suits a purchase not yet put down.
    /// </summary>
    Plot Standing(BuildSize size, int cx, int cy)
    {
        var plot = map.Plot(size, cx, cy);
        map.Objects.OnAddTileRoad(plot);
        return plot;
    }

    /// <summary>
    /// Keeps the floor's own z and changes only its place on the grid.
    /// </summary>
    void DragTo(Floor floor, int cx, int cy)
    {
        floor.transform.position = map.Corner(cx, cy) + new Vector3(0f, 0.005f, floor.transform.position.z);
        floor.OnMoving();
    }

    /// <summary>
    /// Passing true includes inactive children, so hidden pictures must carry the tint as well.
    /// </summary>
    static IEnumerable<Color> Colours(Floor floor) => floor.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.color);

    [Fact]
    public void The_tint_turns_orange_on_a_taken_spot_and_white_again_posting_only_changes()
    {
        Standing(BuildSize.X2x2, 0, 0);
        var moved = Standing(BuildSize.X2x2, 6, 0);
        map.Objects.OnRemoveRoad(moved);
        moved.BeginMove();

        // The standing plot covers (0, 0) to (1, 1) and the moved one now covers (1, 1) to (2, 2),
        // so they share one cell. At (-1, 0) they still overlap, and no second event follows.
        DragTo(moved, 1, 1);
        Assert.All(Colours(moved), c => Assert.Equal(Orange, c));
        DragTo(moved, -1, 0);
        Assert.Equal(new object?[] { true }, moveChecks);

        DragTo(moved, 2, 0);
        Assert.All(Colours(moved), c => Assert.Equal(Color.white, c));
        Assert.Equal(new object?[] { true, false }, moveChecks);

        // The road and land tests count as much as the occupancy test.
        map.Touch.TitleMapRoad = true;
        // The plot stays on its free spot at (2, 0), so the flag set by hand is the only reason to
        // refuse.
        moved.OnMoving();
        Assert.True(moved.isChangedColor);
        map.Touch.TitleMapRoad = false;
        map.Touch.TitlemapBlock = true;
        moved.OnMoving();
        Assert.Equal(new object?[] { true, false, true }, moveChecks);

        // The land flag is still raised here, so completing the move must clear the tint by
        // itself, without waiting for a valid spot.
        moved.OnMoveComplete();
        Assert.False(moved.isMoved);
        Assert.False(moved.isChangedColor);
        Assert.All(Colours(moved), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void Dragging_without_a_move_tests_nothing()
    {
        Standing(BuildSize.X2x2, 0, 0);
        var plot = Standing(BuildSize.X2x2, 6, 0);
        // The target is fully taken, so a check would have posted an event had BeginMove been
        // called.
        DragTo(plot, 0, 0);
        Assert.Empty(moveChecks);
        Assert.False(plot.isChangedColor);
    }

    [Fact]
    public void A_purchase_shows_its_tint_before_the_first_drag_and_loses_it_when_put_down()
    {
        Standing(BuildSize.X3x3, 0, 0);
        // Covers (1, 1) to (2, 2), wholly inside the 3 by 3 plot, so the purchase starts on a
        // refused spot.
        var bought = map.Plot(BuildSize.X2x2, 1, 1);
        bought.BeginMove();

        bought.OnLoadOnShop();
        Assert.True(bought.isChangedColor);
        Assert.All(Colours(bought), c => Assert.Equal(Orange, c));

        bought.OnPutOnShop();
        Assert.False(bought.GetMove);
        Assert.All(Colours(bought), c => Assert.Equal(Color.white, c));
    }

    [Fact]
    public void A_skeletal_animation_takes_the_tint_with_the_sprites()
    {
        Standing(BuildSize.X2x2, 0, 0);
        var plot = map.Plot(BuildSize.X2x2, 6, 0);
        var spine = new GameObject("spine");
        spine.transform.SetParent(plot.transform, false);
        var skeleton = spine.AddComponent<SkeletonAnimation>();
        plot.BeginMove();

        DragTo(plot, 1, 0);
        Assert.Equal(Orange, skeleton.color);
        DragTo(plot, 4, 0);
        Assert.Equal(Color.white, skeleton.color);
    }

    [Fact]
    public void Disabling_a_building_forgets_the_shown_result()
    {
        Standing(BuildSize.X2x2, 0, 0);
        var plot = Standing(BuildSize.X2x2, 6, 0);
        map.Objects.OnRemoveRoad(plot);
        plot.BeginMove();
        DragTo(plot, 0, 0);
        Assert.True(plot.isChangedColor);

        // The plot still lies on taken cells, so the reset comes from disabling it and not from a
        // new check.
        plot.gameObject.SetActive(false);
        Assert.False(plot.isChangedColor);
    }
}
