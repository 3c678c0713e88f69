/*
 * Switches the skin and animation of the animals by their index in skeletonGraphics. SetHungry
 * covers the whole list, while the numbered methods address indexes 0 to 2, and all go through
 * Set.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Tutorials;

/// <summary>The feeding tutorial's picture grid of three animals; the grid's own motion calls these.</summary>
public sealed class FeedingCowTutorial : Behaviour
{
    public List<SkeletonGraphic> skeletonGraphics = new();

    public void SetHungry()
    {
        for (int i = 0; i < skeletonGraphics.Count; i++) Set(i, "Shungry", "hungry");
    }

    public void SetEat1() => Set(0, "Seat", "eat");
    public void SetEat2() => Set(1, "Seat", "eat");
    public void SetEat3() => Set(2, "Seat", "eat");
    public void SetWorry1() => Set(0, "Sidle", "idle");
    public void SetWorry2() => Set(1, "Sidle", "idle");
    public void SetWorry3() => Set(2, "Sidle", "idle");

    void Set(int view, string skin, string state)
    {
        // A missing view is skipped, so a shorter list is no error.
        if (view >= skeletonGraphics.Count || !skeletonGraphics[view]) return;
        var g = skeletonGraphics[view];
        g.skeleton.SetSkin(skin);
        // The last argument loops the state until another call replaces it on track 0.
        g.AnimationState.SetAnimation(0, state, true);
    }
}
