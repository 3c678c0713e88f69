/*
 * Drives the effect manager of a built town and checks the icons it sends out: gold, stars and
 * goods flying to their counters, crops and goods dropping, and the burst of a finished building.
 * A test calls an effect method, moves time on with Run and reads which pooled icons are active,
 * since an icon at rest stays in its list as an inactive object. xUnit makes a new instance for
 * each test, so the constructor builds a new town each time. The "World" collection keeps these
 * tests from running beside others in it, as they share the engine's global state.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class EffectManagerTests
{
    /// <summary>Hands out the given floats in turn.</summary>
    sealed class QueuedRandom : IRandom
    {
        /// <summary>
        /// Each float draw takes one entry, so a test must queue at least as many values as the
        /// tested code draws; Dequeue throws on an empty queue.
        /// </summary>
        readonly Queue<float> values;
        public QueuedRandom(params float[] v) { values = new Queue<float>(v); }
        /// <summary>
        /// An entry is a share of the range, not the result itself: 0.5 between 0.1 and 1 gives 0.1
        /// + 0.9 * 0.5 = 0.55.
        /// </summary>
        public float Range(float min, float max) { var t = values.Dequeue(); return min + (max - min) * t; }
        /// <summary>
        /// Integer draws return the lower bound and leave the queue alone, so they cannot shift the
        /// floats.
        /// </summary>
        public int Range(int min, int max) => min;
    }

    readonly TownScreens town = new();
    readonly FarmContext ctx;
    readonly EffectManager em;

    public EffectManagerTests()
    {
        ctx = town.Ctx;
        FarmCatalogs.Build(ctx);
        FarmEffects.Build(ctx);
        em = ctx.gameManager.effectManager;
        town.Step();
    }

    void Run(double seconds) => town.Run(seconds);

    static int Flying(List<EfIcondrop> pool) => pool.Count(i => i.gameObject.activeSelf);

    /// <summary>
    /// Takes the camera's x and y but z 0, so a flight from here starts at the middle of the
    /// canvas, anchored position zero.
    /// </summary>
    Vector3 CameraCentre => new(ctx.camera.transform.position.x, ctx.camera.transform.position.y, 0);

    [Fact]
    public void A_burst_flies_one_icon_per_positive_amount_and_each_counter_pulses_on_arrival()
    {
        em.OnEffect(CameraCentre, 100, 20, 0, 0, null, 0, true);

        var star = Assert.Single(em.efIonStar, i => i.gameObject.activeSelf);
        var coin = Assert.Single(em.efIon, i => i.gameObject.activeSelf);
        Assert.Equal(("20", "100"), (star.text.text, coin.text.text));
        Assert.Equal(ctx.gameManager.spriteManager.InventorySprite.gold, coin.image.sprite);
        Assert.Equal(Vector2.zero, coin.rectTransform.anchoredPosition);

        // The pulse is brief and ends back at scale 1, so it is polled every 0.05 s for up to 3 s;
        // one look at a fixed time could miss it.
        bool pulsed = false;
        for (int i = 0; i < 60 && !pulsed; i++)
        {
            Run(0.05);
            pulsed = em.tgold.localScale.x > 1.05f;
        }
        Assert.True(pulsed);
        Assert.False(coin.gameObject.activeSelf);
        Run(1.5);
        Assert.False(star.gameObject.activeSelf);
        Assert.Equal(Vector3.one, em.tgold.localScale);
        Assert.Equal(Vector3.one, em.tstar.localScale);
    }

    [Fact]
    public void Gold_the_hub_pays_flies_from_the_screen_point_it_was_earned_at()
    {
        var dir = Directory.CreateTempSubdirectory("isoville-fly-").FullName;
        try
        {
            // The data folder must point to the temporary directory before the data manager
            // starts, so that the test works on its own folder, which the finally block deletes.
            Services.DataFolder = new FixedDataFolder(dir);
            DataManager.Instance.Start();
            Assert.True(ctx.gameManager.UpdateResource(50, 0, 0, new Vector2(100, 200), false));
            var coin = Assert.Single(em.efIon, i => i.gameObject.activeSelf);
            Assert.Equal("50", coin.text.text);
            // The start was given as a screen point, so it is used unchanged, without the
            // conversion that map points get.
            Assert.Equal(new Vector3(100, 200, 0), coin.transform.position);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Goods_fly_to_the_barn_button_which_pulses_from_rest()
    {
        Assert.Equal("btBarn", em.store.name);
        var milk = new SpriteIcon("Milk", "P02", SpriteArt.GetSprite("good/milk"));
        em.OnEffect(CameraCentre, 0, 0, 0, 0, milk, 3, true);
        var icon = Assert.Single(em.efIon, i => i.gameObject.activeSelf);
        Assert.Equal(("3", "good/milk"), (icon.text.text, icon.image.sprite!.id));
        Run(2);
        Assert.False(icon.gameObject.activeSelf);
        Assert.Equal(Vector3.one, em.tstore.localScale);
    }

    [Fact]
    public void Nothing_flies_for_amounts_of_zero_but_the_start_is_kept()
    {
        em.OnEffect(new Vector3(30, 40, 0), 0, 0, 0, 0, null, 0, false);
        Assert.Equal(0, Flying(em.efIon) + Flying(em.efIonStar));
        Assert.Equal(new Vector3(30, 40, 0), em.pos);
    }

    [Fact]
    public void Busy_pools_grow_by_copies_of_their_first_icon_and_are_reused_afterwards()
    {
        Assert.Equal(3, em.efIon.Count);
        // No time passes between the bursts, so no icon comes to rest and the three at hand must
        // grow to ten.
        for (int i = 0; i < 10; i++) em.OnEffect(CameraCentre, 5, 0, 0, 0, null, 0, true);
        Assert.Equal(10, em.efIon.Count);
        Assert.Equal(10, Flying(em.efIon));
        Assert.All(em.efIon, i => Assert.Same(em.efIon[0].transform.parent, i.transform.parent));

        Run(3);
        Assert.Equal(0, Flying(em.efIon));
        // Three of the amounts that use this pool are positive (5, 3 and 1), so three resting
        // icons fly and the pool stays at ten.
        em.OnEffect(CameraCentre, 5, 0, 3, 1, null, 0, true);
        Assert.Equal(10, em.efIon.Count);
        Assert.Equal(3, Flying(em.efIon));
        Assert.True(em.efIon[0].gameObject.activeSelf);     // the first icons at rest are taken first
    }

    [Fact]
    public void A_flight_of_600_canvas_units_takes_half_a_second()
    {
        // Centre anchors put the target exactly 600 units right of a flight that starts at the
        // camera's centre. Half a second for that is 1200 units a second, so the icon still flies
        // at 0.45 s and is gone at 0.6 s.
        var target = UiKit.Rect(em.canvas, "Far", new Vector2(0.5f, 0.5f), new Vector2(600, 0), new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        em.gem = target;
        em.OnEffect(CameraCentre, 0, 0, 7, 0, null, 0, true);
        var icon = Assert.Single(em.efIon, i => i.gameObject.activeSelf);
        Run(0.45);
        Assert.True(icon.gameObject.activeSelf);
        Run(0.15);
        Assert.False(icon.gameObject.activeSelf);
        Assert.Equal(new Vector2(600, 0), icon.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Map_points_map_onto_the_canvas_around_its_centre()
    {
        Assert.Equal(Vector3.zero, em.ViewPointToAnchorPoint(CameraCentre));
        // Viewport x 1 is the right edge of the view, which must land half a canvas width from the
        // centre.
        var right = ctx.camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 0f));
        Assert.Equal(em.canvas.rect.width / 2f, em.ViewPointToAnchorPoint(right).x, 2);
    }

    [Fact]
    public void A_field_drop_ends_ready_at_full_size_for_the_next()
    {
        var seed = new SpriteIcon("Wheat", "S1", SpriteArt.GetSprite("crop/wheat"));
        em.EffectDropField(new Vector3(2, 1, 0), seed);
        var icon = Assert.Single(em.efIcondrops, i => i.gameObject.activeSelf);
        // The drop starts 2.5 units above the field: 1 + 2.5 = 3.5.
        Assert.Equal(new Vector3(2, 3.5f, 0), icon.transform.position);
        Assert.Equal("crop/wheat", icon.spriteRenderer.sprite!.id);
        Run(0.85);
        Assert.False(icon.gameObject.activeSelf);

        em.EffectDropField(new Vector3(4, 1, 0), seed);
        // The second drop takes the same icon again, so a scale left over from the first fall
        // would show here.
        Assert.True(icon.gameObject.activeSelf);
        Assert.Equal(EfIcondrop.StartScale, icon.transform.localScale.x);
    }

    [Fact]
    public void Scheduled_drops_fall_at_their_own_moments_between_a_tenth_and_one_second()
    {
        em.random = new QueuedRandom(0f, 0f, 1f, 1f, 0.5f);    // 0.1, 0.1, 1, 1 and 0.55 s
        var good = new SpriteIcon("Milk", "P02", null);
        for (int i = 0; i < 5; i++) em.ScheduleDropUI(new Vector3(600, 300, 0), good);
        Assert.Equal(0, Flying(em.efIon));
        Run(0.15);
        Assert.Equal(2, Flying(em.efIon));
        // At 0.6 s the drop due at 0.55 s has joined the two from 0.1 s, which are still falling.
        Run(0.45);
        Assert.Equal(3, Flying(em.efIon));
        Run(0.45);                               // the first two landed at 0.9 s, the last two left at 1 s
        Assert.Equal(3, Flying(em.efIon));
    }

    [Fact]
    public void The_building_burst_goes_back_to_the_pool_when_its_cycle_is_over()
    {
        var burst = ObjectPool.Spawn(em.efxBuildComplete, new Vector3(1, 1, 0));
        Assert.True(burst.isPlaying);
        Run(0.1);
        Assert.True(burst.particleCount > 0);
        Run(1.2);
        Assert.False(burst.gameObject.activeSelf);
        Assert.Equal(1, ObjectPool.CountPooled(em.efxBuildComplete.gameObject));
        // Spawning the same prefab again must hand back the pooled instance instead of making
        // another.
        Assert.Same(burst, ObjectPool.Spawn(em.efxBuildComplete, Vector3.zero));
    }
}
