/*
 * Guards the keeping of computed world positions, rotations and scales in a transform tree. The
 * tests read a world value first, so that there is something to keep, then change a parent, a
 * scale or a layout and read again; a value that was not dropped would show up as the old number.
 * The order of read, change and read is therefore what gives these tests their force.
 */
using Isoville.Engine.UI;

namespace Isoville.Engine.Tests.Core;

/// <summary>Kept world values follow every change above them.</summary>
[Collection("World")]
public sealed class TransformCacheTests
{
    public TransformCacheTests() => StaticState.Reset(new ManualClock());

    [Fact]
    public void A_child_follows_its_parents_moves_turns_scales_and_changes_of_parent()
    {
        var top = new GameObject("top").transform;
        var mid = new GameObject("mid").transform;
        var leaf = new GameObject("leaf").transform;
        mid.SetParent(top, false);
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), leaf.position);

        top.position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(11f, 0f, 0f), leaf.position);
        mid.localScale = new Vector3(-2f, 1f, 1f);
        // The parent's scale applies to the child's offset: 10 + (-2 × 1) = 8.
        Assert.Equal(new Vector3(8f, 0f, 0f), leaf.position);
        Assert.Equal(new Vector3(-2f, 1f, 1f), leaf.lossyScale);
        top.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Assert.Equal(90f, leaf.rotation.eulerAngles.z);
        // The scaled offset (-2, 0) turned by 90 degrees becomes (0, -2), which puts the leaf at
        // (10, -2).
        Assert.Equal(10f, leaf.position.x, 4);
        Assert.Equal(-2f, leaf.position.y, 4);

        var other = new GameObject("other").transform;
        other.position = new Vector3(0f, 5f, 0f);
        leaf.SetParent(other, false);
        // SetParent with false keeps the local position (1, 0, 0), now counted from (0, 5, 0).
        Assert.Equal(new Vector3(1f, 5f, 0f), leaf.position);
        Assert.Equal(0f, leaf.rotation.eulerAngles.z);
    }

    [Fact]
    public void Under_a_ui_rectangle_the_world_values_follow_its_layout()
    {
        var canvas = new GameObject("panel", typeof(RectTransform));
        var rect = (RectTransform)canvas.transform;
        var child = new GameObject("child").transform;
        child.SetParent(rect, false);
        // Read only for its effect: it gives the child a value that could go stale when the
        // rectangle moves.
        _ = child.position;
        rect.anchoredPosition = new Vector2(30f, 0f);
        Assert.Equal(30f, child.position.x);

        // A plain object that becomes a rectangle stops keeping values, and so do its children.
        var plain = new GameObject("plain");
        var kid = new GameObject("kid").transform;
        kid.SetParent(plain.transform, false);
        _ = kid.position;
        var r = plain.AddComponent<RectTransform>();
        r.anchoredPosition = new Vector2(7f, 0f);
        Assert.Equal(7f, kid.position.x);
    }
}
