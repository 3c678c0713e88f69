/*
 * Checks the life of particle bursts by stepping the world and looking at the particle count, the
 * playing flags and the draw list that WorldRenderer builds. Burst sets up a system of eight
 * particles that live 1 s, twice its duration of 0.5 s, and much of the timing below rests on that
 * difference.
 */
using Isoville.Engine.Animation;

namespace Isoville.Engine.Tests.Animation;

[Collection("World")]
public sealed class ParticleSystemTests
{
    readonly DrawList draws = new();
    Camera2D camera = null!;

    /// <summary>
    /// The reset comes first, so that the camera is made in the fresh state and is not lost with
    /// the old one.
    /// </summary>
    public ParticleSystemTests()
    {
        StaticState.Reset(new ManualClock());
        Screen.width = 1280;
        Screen.height = 720;
        camera = new GameObject("Camera").AddComponent<Camera2D>();
        camera.orthographicSize = 10f;
    }

    static void Frames(int n, double dt = 0.1)
    {
        for (int i = 0; i < n; i++) World.Current.Step(dt);
    }

    static ParticleSystem Burst(bool loop = false)
    {
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.burstCount = 8;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 1f;
        ps.main.loop = loop;
        ps.main.gravityModifier = 1f;
        return ps;
    }

    /// <summary>
    /// Rebuilds the list, so draws holds the present moment only after a call to this. The count
    /// equals the particles because nothing else in the scene is drawn.
    /// </summary>
    int Drawn()
    {
        WorldRenderer.Build(draws, camera);
        return draws.Count;
    }

    [Fact]
    public void A_burst_flies_fades_and_ends()
    {
        var ps = Burst();
        Assert.True(ps.isPlaying);
        Frames(1);
        Assert.Equal(8, ps.particleCount);
        Assert.Equal(8, Drawn());
        var firstAlpha = draws[0].color.a;

        // 0.6 s in all: the duration is over but the particles still live, so the system counts as
        // playing.
        Frames(5);
        Drawn();
        Assert.True(draws[0].color.a < firstAlpha);
        Assert.True(ps.isPlaying);

        // 1.2 s in all, past the 1 s lifetime.
        Frames(6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.Equal(0, Drawn());
    }

    [Fact]
    public void Gravity_pulls_the_particles_down_over_their_life()
    {
        var ps = Burst();
        // Without cone or spread of speed the particles rise alike, so the first can speak for
        // all.
        ps.coneAngle = 0f;           // straight up
        ps.main.speedSpread = 0f;
        ps.main.startSpeed = 3f;
        Frames(1);
        Frames(2);
        Drawn();
        float risen = draws[0].origin.y;
        // Compares 0.3 s with 0.9 s, both within the lifetime.
        Frames(6);
        Drawn();
        Assert.True(draws[0].origin.y < risen);
    }

    [Fact]
    public void A_looping_system_bursts_each_cycle_until_stopped_and_plays_again_when_shown()
    {
        var ps = Burst(loop: true);
        Frames(1);
        // The second burst came at 0.5 s while the first still lives: 8 + 8 = 16.
        Frames(5);
        Assert.Equal(16, ps.particleCount);
        ps.Stop();
        Assert.False(ps.isPlaying);
        // Stop ends the bursts, not the particles in flight; 1.2 s outlasts them.
        Frames(12);
        Assert.Equal(0, ps.particleCount);

        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Frames(1);
        Assert.Equal(8, ps.particleCount);
    }
}
