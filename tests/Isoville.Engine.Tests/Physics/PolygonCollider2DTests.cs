/*
 * Covers hit tests against a polygon outline: through mirrored and scaled parents, when switched
 * off, and after outside changes to the arrays passed in or read out. OverlapPoint is asked
 * directly in world coordinates, with no physics step in between.
 */
using Isoville.Engine.Physics;

namespace Isoville.Engine.Tests.Physics;

[Collection("World")]
public sealed class PolygonCollider2DTests
{
    public PolygonCollider2DTests() => StaticState.Reset(new ManualClock());

    // A diamond 2.56 wide and 1.28 high standing on its bottom corner.
    static readonly Vector2[] Diamond = { new(0f, 0f), new(1.28f, 0.64f), new(0f, 1.28f), new(-1.28f, 0.64f) };

    [Fact]
    public void Points_are_tested_in_the_objects_space()
    {
        var parent = new GameObject("building");
        parent.transform.position = new Vector3(10f, 5f, 3f);
        parent.transform.localScale = new Vector3(-1f, 1f, 1f);
        var go = new GameObject("icon");
        go.transform.SetParent(parent.transform, false);
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f) };

        // Mirrored and doubled: the triangle spans x from 8 to 10, under the line from (10, 5) to (8, 7).
        Assert.True(c.OverlapPoint(new Vector2(8.5f, 5.2f)));
        Assert.False(c.OverlapPoint(new Vector2(10.5f, 5.2f)));
        Assert.False(c.OverlapPoint(new Vector2(9.5f, 6.8f)));
    }

    [Fact]
    public void A_disabled_or_inactive_collider_is_hit_by_nothing()
    {
        var go = new GameObject("icon");
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = Diamond;
        var centre = new Vector2(0f, 0.64f);
        Assert.True(c.OverlapPoint(centre));

        c.enabled = false;
        Assert.False(c.OverlapPoint(centre));
        c.enabled = true;
        go.SetActive(false);
        Assert.False(c.OverlapPoint(centre));
    }

    [Fact]
    public void The_outline_is_kept_as_a_copy()
    {
        var c = new GameObject("icon").AddComponent<PolygonCollider2D>();
        // Cloned because Diamond is static and serves as the expected value below.
        var given = (Vector2[])Diamond.Clone();
        c.points = given;
        given[0] = new Vector2(99f, 99f);
        // The write to given tests the setter's copy; the write to read tests that the getter
        // hands out a copy too.
        var read = c.points;
        read[1] = new Vector2(-99f, -99f);

        Assert.Equal(Diamond, c.points);
        Assert.Equal(4, c.pointCount);
    }
}
