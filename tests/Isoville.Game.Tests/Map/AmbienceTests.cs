using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Hosting;
using Isoville.Game.Map;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Map;

/// <summary>The moving scenery as the shipped data asset lays it out, driven only by its animations' events.</summary>
[Collection("World")]
public sealed class AmbienceTests
{
    static HeadlessHost Scenery()
    {
        TestRun.Start();
        var host = new HeadlessHost();
        FarmAmbience.Build(AmbienceLayout.LoadFromContent());
        host.Step(1);
        return host;
    }

    static T One<T>() where T : Behaviour => EngineObject.FindObjectsOfType<T>().Single();

    static bool Is(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).IsName(state);

    // Steps until the condition holds, at most a minute of scene time.
    static double Until(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 3600; i++)
        {
            if (done()) return i / 60.0;
            host.Step(1);
        }
        throw new Xunit.Sdk.XunitException("the scenery never got there");
    }

    [Fact]
    public void The_carts_and_workers_go_round_their_cycle_through_the_animation_events_alone()
    {
        var host = Scenery();
        var worker = One<dan1>();
        var cart1 = One<Xe1>();
        var cart2 = One<Xe2>();
        var porter = Any<dan3>();
        var home = worker.transform.localPosition;
        Assert.True(Is(worker.dan!, "dan1choi"), "not dan1choi");
        Assert.False(cart2.ani!.enabled);
        Assert.False(porter.gameObject.activeSelf);

        // The worker's idle clip sends the first cart in and the worker after it.
        Until(host, () => Is(cart1.dan!, "xedivao"));
        host.Step(30);
        Assert.True(Is(worker.dan!, "dan1di"), "not dan1di");
        Assert.NotEqual(home, worker.transform.localPosition);
        // The cart's clip loads it and then hides it.
        Until(host, () => Is(cart1.dan!, "layvang"));
        Until(host, () => !cart1.gameObject.activeSelf);
        // At the end of the path the second cart comes up and the worker turns home.
        Until(host, () => cart2.ani.enabled);
        Assert.True(Is(cart2.ani, "xe2dilen"), "not xe2dilen");
        Assert.True(Is(worker.dan!, "dan1ve"), "not dan1ve");
        Assert.Equal(worker.transform.parent!.InverseTransformPoint(worker.p3!.position), worker.transform.localPosition);
        // The second cart's clip sends the porter on a three-second trip; then the cart leaves.
        Until(host, () => porter.gameObject.activeSelf);
        Assert.Equal(porter.transform.parent!.InverseTransformPoint(porter.trn1!.position), porter.transform.localPosition);
        double trip = Until(host, () => !porter.gameObject.activeSelf);
        Assert.InRange(trip, dan3.TripSeconds - 0.1, dan3.TripSeconds + 0.1);
        Assert.True(Is(cart2.ani, "Xe2_4"), "not Xe2_4");
        // Home again: the first cart is back, and the idle clip starts the next round by itself.
        Until(host, () => cart1.gameObject.activeSelf);
        Assert.Equal(home, worker.transform.localPosition);
        Assert.True(Is(cart1.dan!, "anim"), "not anim");
        Assert.True(Is(worker.dan!, "dan1choi"), "not dan1choi");
        // The empty event changes nothing.
        worker.DanVe();
        Assert.Equal(home, worker.transform.localPosition);
        Assert.True(Is(worker.dan!, "dan1choi"), "not dan1choi");
        Until(host, () => Is(cart1.dan!, "xedivao"));
    }

    static T Any<T>() where T : Behaviour =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true).Single();

    [Fact]
    public void The_waterfall_scrolls_on_for_ever_and_never_jumps_back()
    {
        var host = Scenery();
        var water = One<FallWater>().water!;
        host.Advance(TimeSpan.FromSeconds(FallWater.RoundSeconds));
        Assert.Equal(1f, water.mainTextureOffset.x);
        Assert.Equal(10f, water.mainTextureOffset.y, 2);
        host.Advance(TimeSpan.FromSeconds(FallWater.RoundSeconds / 2));
        Assert.Equal(14.5f, water.mainTextureOffset.y, 2);
        host.Advance(TimeSpan.FromSeconds(FallWater.RoundSeconds / 2));
        Assert.Equal(19f, water.mainTextureOffset.y, 2);
        Assert.Equal(1f, water.mainTextureOffset.x);
    }

    [Fact]
    public void The_fish_is_drawn_through_the_water_until_it_jumps_out_and_splashes_where_it_leaves_and_lands()
    {
        var host = Scenery();
        var fish = One<Fish>();
        var shader = () => fish.outWater!.shader;
        Assert.Same(fish.shaders[Fish.InWater], shader());
        Until(host, () => shader() == fish.shaders[Fish.OutOfWater]);
        Assert.True(Is(fish.fxWater2!, "splash"), "not splash");
        Assert.True(Is(fish.fxWater1!, "still"), "not still");
        Until(host, () => shader() == fish.shaders[Fish.InWater]);
        Assert.True(Is(fish.fxWater1!, "splash"), "not splash");
        Until(host, () => Is(fish.fxWater1!, "still"));
        // The next jump comes round again.
        Until(host, () => shader() == fish.shaders[Fish.OutOfWater]);
    }
}
