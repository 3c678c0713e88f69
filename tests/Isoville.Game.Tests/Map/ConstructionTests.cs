/*
 * Takes a plain test building, Site, through its construction: restored from a record, shown as a
 * scaffold with three stages, made ready by time or by a skip, and collected with a tap. Time is
 * the game's clock, moved on by map.Advance, and the build time is 600 seconds unless a test
 * changes it. Being ready (IsBuilding is true) and being collected (buildComplete in the record)
 * are separate states, and many checks turn on the gap between them. SiteKit supplies templates
 * and records, and MapFixture the map, its occupied cells and the hub.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Audio;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class ConstructionTests
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the fixture is in place when
    /// SiteKit registers its templates. The test runner makes a new instance, and with it a new
    /// map, for each test.
    /// </summary>
    readonly MapFixture map = new();

    public ConstructionTests() => SiteKit.Register();

    /// <summary>
    /// The clock that construction is measured by. It moves with map.Advance, so a value read
    /// before an advance differs from one read after it.
    /// </summary>
    static DateTime Now => DataManager.Instance.DateTimeNow;

    static GameObject Stage(Site site, int k) => site.buildState!.spriteRenderer[k];

    /// <summary>
    /// Index of the stage on show. Single also guards a rule: it throws if no stage or more than
    /// one is active.
    /// </summary>
    static int ActiveStage(Site site) => Enumerable.Range(0, 3).Single(k => Stage(site, k).activeSelf);

    [Fact]
    public void The_scaffold_passes_its_stages_as_the_game_clock_runs()
    {
        var site = SiteKit.Make(BuildSize.X2x3);
        var record = SiteKit.Record(BuildSize.X2x3, Now);
        record.id = "W2";
        site.Restore(record);

        Assert.False(site.IsBuilding);
        // Only the renderer is off. The icon's object has to stay active, because the scaffold
        // hangs on it as a child and would vanish with it.
        Assert.False(site.icon!.enabled);
        // The scaffold's sign shows the building's catalogue icon.
        Assert.NotNull(site.buildState!.icon!.sprite);
        Assert.Same(map.Hub.spriteManager.GetIcon("W2"), site.buildState.icon.sprite);
        Assert.Same(site.icon.transform, site.building!.transform.parent);
        Assert.Equal(0f, site.transform.position.z);
        Assert.Equal(0, ActiveStage(site));
        Assert.False(site.buildState!.effectComplete.activeSelf);
        Assert.Equal(4, site.pol.Count);
        // Entry 0 of pol is the outline of the finished building and entries 1 to 3 belong to the
        // stages. The collider therefore takes entry 1 for stage 0, entry 2 for stage 1, and entry
        // 0 once the building is ready.
        Assert.Equal(site.pol[1], site.polygonCollider2D!.points);

        // Half of the 600 seconds is the border between the first two stages: 299 still shows
        // stage 0, 300 shows stage 1, and 600 ends the construction.
        map.Advance(299);
        Assert.Equal(0, ActiveStage(site));
        map.Advance(1);
        Assert.Equal(1, ActiveStage(site));
        Assert.Equal(site.pol[2], site.polygonCollider2D.points);
        Assert.False(site.IsBuilding);

        map.Advance(299);
        Assert.False(site.IsBuilding);
        map.Advance(1);
        Assert.True(site.IsBuilding);
        Assert.True(site.icon.enabled);
        Assert.Equal(2, ActiveStage(site));
        Assert.True(site.buildState.effectComplete.activeSelf);
        Assert.Equal(site.pol[0], site.polygonCollider2D.points);
        // The ready scaffold stays over the picture until it is collected.
        Assert.True(site.building.activeSelf);
    }

    [Fact]
    public void A_building_put_down_keeps_its_spot_and_mirror_in_a_new_record_and_a_move_rewrites_them()
    {
        // The counter's value becomes the number in the new record's key, hence Workshop_41 below.
        DataManager.Instance.NumberItemDataIngame = 41;
        var site = SiteKit.Make(BuildSize.X2x3);
        site.transform.position = map.Corner(3, 1);
        // A negative x scale is how a building is mirrored; the record keeps just the sign, as -1
        // or 1.
        site.transform.localScale = new Vector3(-1f, 1f, 1f);
        site.BeginMove();

        site.OnPutOnShop();

        Assert.Equal("Workshop_41", site.record.key);
        Assert.Equal(FORMULA.ConvertPosToTile(map.Corner(3, 1)), site.record.pos);
        Assert.Equal(-1, site.record.scale);
        Assert.False(site.record.buildComplete);
        Assert.False(site.IsBuilding);
        Assert.False(site.isMoved);

        site.BeginMove();
        // The small lift must not change the saved tile position, which has to equal that of the
        // bare corner.
        site.transform.position = map.Corner(-2, 4) + new Vector3(0f, 0.005f, 0f);
        site.transform.localScale = Vector3.one;
        site.OnMoveComplete();

        Assert.Equal(FORMULA.ConvertPosToTile(map.Corner(-2, 4)), site.record.pos);
        Assert.Equal(1, site.record.scale);
        // One save for putting the building down and one for the move; BeginMove saves nothing.
        Assert.Equal(2, site.saves.Count);
    }

    [Fact]
    public void A_start_older_than_the_build_time_is_ready_at_once_but_built_only_after_a_second()
    {
        var site = SiteKit.Make(BuildSize.X3x3);
        // 700 seconds exceed the build time of 600. The scaffold shows its last stage immediately,
        // but IsBuilding turns true only with the first check a second later.
        site.Restore(SiteKit.Record(BuildSize.X3x3, Now.AddSeconds(-700)));

        Assert.Equal(2, ActiveStage(site));
        Assert.True(site.buildState!.effectComplete.activeSelf);
        Assert.False(site.IsBuilding);

        map.Advance(0.5);
        Assert.False(site.IsBuilding);
        map.Advance(0.5);
        Assert.True(site.IsBuilding);
    }

    [Fact]
    public void A_record_restored_as_complete_makes_no_scaffold()
    {
        var site = SiteKit.Make(BuildSize.X3x2);
        site.Restore(SiteKit.Record(BuildSize.X3x2, Now, complete: true));

        Assert.True(site.IsBuilding);
        Assert.Null(site.building);
        // The finished picture is the template's first child, shown with the building's catalogue id.
        var picture = site.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        Assert.True(picture.enabled && picture.gameObject.activeInHierarchy);
        Assert.Equal("T" + (int)BuildSize.X3x2, picture.sprite!.id);
        // A finished building gets the depth of its footprint class, whereas one under
        // construction stands at z 0.
        Assert.Equal(MapGrid.Depth(BuildSize.X3x2), site.transform.position.z);
        Assert.Empty(EngineObject.FindObjectsOfType<BuildState>(true));
    }

    [Fact]
    public void Restoring_again_reuses_the_scaffold_and_marks_the_footprint_only_the_first_time()
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        var record = SiteKit.Record(BuildSize.X2x2, Now);
        site.Restore(record);
        // Two by two cells.
        Assert.Equal(4, map.Occupancy.GetUsedTilesCount());
        var scaffold = site.building;

        // As when a move starts: the footprint is cleared; a later reload must not mark it again.
        map.Objects.OnRemoveRoad(site);
        map.Advance(10);
        site.Restore(record);

        Assert.Same(scaffold, site.building);
        Assert.Single(EngineObject.FindObjectsOfType<BuildState>(true));
        // The second restore adds no cells, since first already counts the one marking. Otherwise
        // a reload during a move would block the place the building is leaving.
        Assert.Equal(0, map.Occupancy.GetUsedTilesCount());
        Assert.Equal(1, site.first);
        Assert.Equal(4, site.pol.Count);
    }

    [Fact]
    public void A_restored_building_stands_on_its_saved_tile_position()
    {
        var site = SiteKit.Make(BuildSize.X2x3);
        site.Restore(SiteKit.Record(BuildSize.X2x3, Now, complete: true, tx: -6, ty: 3, scale: -1));

        // A saved tile unit is 0.64 world units, so (-6, 3) stands at (-3.84, 1.92); z is not
        // saved but follows from the size.
        Assert.Equal(new Vector3(-6 * 0.64f, 3 * 0.64f, MapGrid.Depth(BuildSize.X2x3)), site.transform.position);
        Assert.Equal(-1f, site.transform.localScale.x);
        Assert.Equal(new Vector3(-6f, 3f, 0f), FORMULA.ConvertPosToTile(site.transform.position));
        // Mirrored X2x3 covers 3 cells along x and 2 along y from the cell of its bottom corner.
        var origin = map.Occupancy.WorldToCell(site.transform.position);
        Assert.Equal(map.Corner(origin.x, origin.y).x, site.transform.position.x, 4);
        Assert.Equal(6, map.Occupancy.GetUsedTilesCount());
        // The cell farthest from the origin in a 3 by 2 footprint, which an unmirrored 2 by 3 one
        // would not cover.
        Assert.True(map.Occupancy.HasTile(origin + new Vector3Int(2, 1, 0)));
    }

    [Fact]
    public void A_half_size_icon_gets_a_half_size_scaffold_and_outlines()
    {
        var full = SiteKit.Make(BuildSize.X3x3);
        full.Restore(SiteKit.Record(BuildSize.X3x3, Now));
        // Registering again changes the template for sites made from here on; the full-size one
        // above keeps its scaffold.
        SiteKit.Register(iconScale: 0.5f);
        var half = SiteKit.Make(BuildSize.X3x3);
        half.Restore(SiteKit.Record(BuildSize.X3x3, Now, tx: 20));

        Assert.Equal(Vector3.one, full.building!.transform.localScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), half.building!.transform.localScale);
        // Entry 0 is left out, because only the three stage outlines come from the scaffold and
        // scale with it.
        for (int k = 1; k <= 3; k++)
            Assert.Equal(full.pol[k].Select(p => p * 0.5f), half.pol[k]);
        // Stage outlines are data only.
        Assert.All(half.buildState!.polygon, c => Assert.False(c.enabled));
    }

    [Fact]
    public void A_building_with_a_skeletal_animation_hides_it_and_carries_the_scaffold_on_it()
    {
        SiteKit.Register(animated: true);
        var site = SiteKit.Make(BuildSize.X3x3);
        site.Restore(SiteKit.Record(BuildSize.X3x3, Now));

        var spine = site.GetComponentInChildren<SkeletonAnimation>()!;
        // With a skeletal animation, ani takes the part the icon has elsewhere: it is hidden
        // during construction, and the scaffold is its child.
        Assert.Same(spine, site.ani);
        Assert.False(spine.enabled);
        Assert.Same(spine.transform, site.building!.transform.parent);

        site.BeginMove();
        site.transform.position = map.Corner(20, 20);
        // Occupies the very cell the site was moved to, so that OnMoving finds the spot blocked
        // and tints the animation too, although it is not showing.
        map.Occupancy.SetTile(map.Occupancy.WorldToCell(site.transform.position), map.Objects.tileBase);
        site.OnMoving();
        Assert.Equal(Floor.BlockedTint, spine.color);

        site.FinishB();
        Assert.True(spine.enabled);
    }

    [Fact]
    public void Collecting_grants_the_experience_once_and_the_picture_drops_back_into_place()
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        // Exactly the build time ago, the shortest age that is already over; the second that
        // follows makes the building ready.
        site.Restore(SiteKit.Record(BuildSize.X2x2, Now.AddSeconds(-600)));
        map.Advance(1);
        Assert.True(site.IsBuilding);
        int exp = map.Hub.DResourceInGame.Exp;
        var icon = site.icon!.transform;
        // Taken before the tap, because collecting lifts the picture one unit at once and lets it
        // fall back within a second.
        float restY = icon.position.y;

        // The sound output is shared by the whole program, so it is swapped only for the tap and
        // put back even if the tap throws.
        var device = new RecordingAudioBackend();
        var previous = AudioOutput.Backend;
        AudioOutput.Backend = device;
        try { site.OnClick(); }
        finally { AudioOutput.Backend = previous; }

        Assert.Contains(device.Sounds, s => s.clip == SoundManager.Instance!.inventoryAudio.buildComplete!.name);
        var burst = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.isPlaying);
        Assert.Equal((Vector2)site.transform.position, (Vector2)burst.transform.position);
        Assert.Equal(exp + site.exp, map.Hub.DResourceInGame.Exp);
        Assert.True(site.record.buildComplete);
        Assert.Single(site.saves);
        Assert.False(site.building!.activeSelf);
        Assert.Equal(MapGrid.Depth(BuildSize.X2x2), site.transform.position.z);
        Assert.Equal(restY + 1f, icon.position.y, 4);

        map.Advance(1);
        Assert.Equal(restY, icon.position.y, 4);
        Assert.Equal(Vector3.one, icon.localScale);

        // Now that the record is complete, a tap goes to the building's own action and grants no
        // more experience.
        site.OnClick();
        Assert.Equal(exp + site.exp, map.Hub.DResourceInGame.Exp);
        Assert.Equal(1, site.ownActions);
    }

    [Fact]
    public void Skipping_ends_the_construction_now_and_any_restore_agrees()
    {
        var site = SiteKit.Make(BuildSize.X3x3);
        site.Restore(SiteKit.Record(BuildSize.X3x3, Now));
        map.Advance(5);

        site.FinishB();

        Assert.True(site.IsBuilding);
        // No timer may be left on the building or its scaffold, or a later tick would carry on a
        // construction that has ended.
        Assert.False(site.IsInvoking());
        Assert.False(site.buildState!.IsInvoking());
        Assert.True(site.buildState.effectComplete.activeSelf);
        // The skip is stored as a start 100 days back. The record needs no extra mark: the usual
        // comparison of elapsed time with build time finds it over.
        Assert.Equal(TimeStamp.Format(Now - TimeSpan.FromDays(100)), site.record.starttimeBuild);
        Assert.Single(site.saves);

        // Whatever the build time, up to 100 days, a restore of the skipped record finds the time over.
        var again = SiteKit.Make(BuildSize.X3x3);
        // 100 days are 8,640,000 seconds, the longest build time for which the elapsed time still
        // suffices.
        again.buildTime = (int)TimeSpan.FromDays(100).TotalSeconds;
        again.Restore(site.record);
        Assert.True(again.buildState!.effectComplete.activeSelf);
        map.Advance(1);
        Assert.True(again.IsBuilding);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_start_restarts_the_construction(string stamp)
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        var record = SiteKit.Record(BuildSize.X2x2, Now);
        // A stamp that cannot be read counts as a start at the moment of the restore, so the full
        // 600 seconds run from here and neither test value throws.
        record.starttimeBuild = stamp;

        site.Restore(record);
        Assert.Equal(0, ActiveStage(site));
        map.Advance(599);
        Assert.False(site.IsBuilding);
        map.Advance(1);
        Assert.True(site.IsBuilding);
    }

    [Fact]
    public void A_start_ahead_of_the_clock_shows_the_first_stage()
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        // A start 1000 seconds ahead puts the half-way point at 1300 and the end at 1600, which
        // the two advances below hit exactly.
        site.Restore(SiteKit.Record(BuildSize.X2x2, Now.AddSeconds(1000)));

        Assert.Equal(0, ActiveStage(site));
        Assert.False(site.IsBuilding);
        map.Advance(1300);
        Assert.Equal(1, ActiveStage(site));
        map.Advance(300);
        Assert.True(site.IsBuilding);
    }

    [Fact]
    public void A_row_with_an_unknown_footprint_class_gets_no_template()
    {
        // No footprint class has this name, so the row is passed over without an exception, and
        // the templates registered by the constructor stay as they were.
        var rows = new[] { new Isoville.Game.Core.Itembase { Name = "Odd", Id = "T9", BuildSize = "X9x9" } };
        BuildingTemplates.Register<Site>(SiteKit.Folder, rows);

        Assert.False(Templates.Has($"{LoadData.TemplateRoot}/{SiteKit.Folder}/Odd"));
        Assert.True(Templates.Has($"{LoadData.TemplateRoot}/{SiteKit.Folder}/SiteX6x4"));
        Assert.True(Templates.Has(Build.ScaffoldPath + BuildSize.X6x4));
    }

    [Fact]
    public void A_tap_during_construction_opens_the_countdown_whose_gem_skip_finishes_it()
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        site.Restore(SiteKit.Record(BuildSize.X2x2, Now));
        map.Hub.DResourceInGame.Gem = 10;

        site.OnClick();
        // Half a second on, 599.5 seconds remain; the skip is charged for 599 whole ones.
        map.Advance(0.5);
        var bubble = map.Hub.popupManager.mh_fieldTime;
        Assert.True(bubble.gameObject.activeSelf);
        Assert.Equal(site.name, bubble.txName.text);
        Assert.Equal(site.transform.position + new Vector3(0f, 1.28f, 0f), bubble.transform.position);

        bubble.BuyGem();

        Assert.True(site.IsBuilding);
        Assert.Equal(10 - FORMULA.SkipCost(599), map.Hub.DResourceInGame.Gem);
        Assert.Equal(TimeStamp.Format(Now - TimeSpan.FromDays(100)), site.record.starttimeBuild);
        Assert.Single(site.saves);
        // Paying ends only the waiting. The building still has to be collected by a further tap.
        Assert.False(site.record.buildComplete);
    }

    [Fact]
    public void A_tap_in_the_second_before_the_time_counts_as_over_still_opens_the_countdown()
    {
        var site = SiteKit.Make(BuildSize.X2x2);
        // The time is already over, but the check that sets IsBuilding has not run yet. The tap
        // follows IsBuilding, so it must neither collect nor save.
        site.Restore(SiteKit.Record(BuildSize.X2x2, Now.AddSeconds(-700)));

        site.OnClick();

        Assert.Same(map.Hub.popupManager.mh_fieldTime.gameObject, map.Hub.popupManager.uicurrent);
        Assert.False(site.record.buildComplete);
        Assert.Empty(site.saves);
    }

    [Fact]
    public void The_scaffold_of_a_building_under_construction_is_tinted_with_it()
    {
        var taken = SiteKit.Make(BuildSize.X2x2);
        taken.Restore(SiteKit.Record(BuildSize.X2x2, Now, complete: true, tx: 0, ty: 0));
        var site = SiteKit.Make(BuildSize.X2x2);
        // Starts well away from the finished building, so that any tint comes from the move below.
        site.Restore(SiteKit.Record(BuildSize.X2x2, Now, tx: 12, ty: 6));
        map.Objects.OnRemoveRoad(site);
        site.BeginMove();
        // The list of sprites to tint must include the scaffold's, not just the building's own
        // picture.
        Assert.Contains(Stage(site, 0).GetComponent<SpriteRenderer>(), site.lssprite);

        // One cell along from the finished building, so the two footprints of 2 by 2 overlap.
        site.transform.position = map.Corner(0, 1);
        site.OnMoving();

        // Inactive stages are checked as well, as each of them could come on show while the
        // building is still on a blocked spot.
        Assert.All(site.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.Equal(Floor.BlockedTint, r.color));
    }

    [Theory]
    [InlineData(1f, new[] { 0f, 0.1f, -3.84f, 1.92f, 1.56f, 1.28f, -1.28f, 3.1f })]
    [InlineData(-1f, new[] { 0f, 0.1f, -2.56f, 1.28f, 2.84f, 1.92f, 1.28f, 3.1f })]
    public void Corner_points_of_a_footprint(float scale, float[] xy)
    {
        // X2x3 at (2, 1): W = 2, H = 3; unmirrored a = H, b = W.
        var site = SiteKit.Make(BuildSize.X2x3);
        site.transform.position = new Vector3(2f, 1f, 1.28f);
        site.transform.localScale = new Vector3(scale, 1f, 1f);

        // The points come in the order bottom, left, right, top, with a cell taking 1.28 across
        // and 0.64 up. Unmirrored, a = 3 puts the left one at (-3.84, 1.92). With b = 2 the right
        // one would be at 2.56 but is drawn in by 1 to 1.56, and the top one at 3.2 is lowered by
        // 0.1 to 3.1. Mirroring swaps a and b.
        var points = site.GetPoints();

        // The caller gets the building's own list, not a copy.
        Assert.Same(points, site.ls);
        Assert.Equal(4, points.Count);
        for (int k = 0; k < 4; k++)
        {
            // The expected values are offsets from the position (2, 1), held in xy as pairs, x
            // before y.
            Assert.Equal(2f + xy[2 * k], points[k].x, 4);
            Assert.Equal(1f + xy[2 * k + 1], points[k].y, 4);
        }
    }
}
