using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Map;

/// <summary>Buying land cell by cell: the land screen, the tools, the work site's countdown and the cost table's end.</summary>
[Collection("World")]
public sealed class LandTests : IDisposable
{
    readonly FarmTown town = new();
    // Beside the first land's right side (x 9 is owned); (10, 2) touches it on one side.
    static readonly Vector3Int Frontier = new(10, 2, 0);

    BlockManager Land => town.Gm.blockManager!;

    public void Dispose() => town.Dispose();

    Vector3 Centre(Vector3Int cell) => Land.tilemap!.GetCellCenterWorld(cell);

    void Rich(int gold = 10_000, int population = 50)
    {
        // Far from the next level, so experience adds up plainly.
        town.Gm.Init(new DResourceInGame { Name = "Land", Gold = gold, Population = population, PopulationMax = 100, Level = 10 });
    }

    /// <summary>The tap on the cell and the land screen it opens, as selection does it.</summary>
    bool TapLand(Vector3Int cell)
    {
        if (!Land.LandTap(Centre(cell))) return false;
        town.Gm.popupManager.ShowBlock();
        town.Run(1);
        return true;
    }

    void Expand() => town.Host.Tap(town.ScreenOf(Land.btExpand));

    [Fact]
    public void The_first_land_is_owned_markers_stand_only_beside_it_and_outside_cells_answer_nothing()
    {
        Assert.True(Land.IsUnlocked(new Vector3Int(0, 0, 0)));
        Assert.True(Land.IsLocked(Frontier));
        Assert.Contains(Frontier, Land.dic_price.Keys);
        // Only locked cells with an owned side neighbour carry a price.
        Assert.All(Land.dic_price.Keys, c => Assert.True(Land.IsLocked(c) && Land.IsBlockReadyUnlock(c)));
        // A corner neighbour does not count: (10, 9) touches (9, 8) only at a corner.
        var corner = new Vector3Int(10, 9, 0);
        Assert.False(Land.IsBlockReadyUnlock(corner));
        Assert.False(Land.LandTap(Centre(corner)));
        Assert.Equal(BlockManager.Unavailable, town.Gm.dialogManager.meshPro.text);
        // Outside for ever: no tile, nothing to buy, and the tap is left to the buildings.
        var outside = new Vector3Int(12, -12, 0);
        Assert.False(Land.IsLocked(outside) || Land.IsUnlocked(outside));
        Assert.False(Land.LandTap(Centre(outside)));
    }

    [Fact]
    public void A_purchase_with_tools_pays_takes_what_the_barn_has_and_opens_the_cell_when_its_site_is_tapped()
    {
        // Three expansions already finished elsewhere, so the fourth row (an axe, no shovel, no saw yet) prices this one.
        var done = new[] { new Vector3Int(-10, 0, 0), new Vector3Int(-10, 1, 0), new Vector3Int(-10, 2, 0) };
        foreach (var cell in done) Land.dBlock.dItemBlocks.Add(new DItemBlock("", 0, cell));
        var row = Land.blockData.Items[3];
        Assert.True(row.Axe > 0);
        Assert.Equal(0, row.Shovel);
        Rich();
        town.SetStock(row.IDAxe, row.Axe + 2);
        int gold = town.Player.Gold, exp = town.Player.Exp;

        Assert.True(TapLand(Frontier));
        Assert.False(Land.uIItemblocks[3].gameObject.activeSelf);
        Assert.Equal(FORMULA.MSG(row.Axe + 2, row.Axe), Land.uIItemblocks[2].txValue.text);
        Expand();

        Assert.Equal(gold - row.Gold, town.Player.Gold);
        Assert.Equal(2, town.InBarn(row.IDAxe));
        // A tool the row does not need is not touched, and no empty entry appears for it.
        Assert.DoesNotContain(town.Gm.warehouse.dBarn.listItem, e => e.Id == row.IDShovel || e.Id == row.IDSaw);
        Assert.DoesNotContain(Frontier, Land.dic_price.Keys);
        var saved = town.Record<DBlock>(Constant.BLOCK).dItemBlocks;
        Assert.Equal(4, saved.Count);
        Assert.Equal(Frontier, saved[3].Vector3Int);
        Assert.Equal(row.Time, saved[3].Duration);
        Assert.True(saved[3].Running);
        // A second tap on the cell under way opens nothing.
        Assert.False(Land.LandTap(Centre(Frontier)));

        var site = EngineObject.FindObjectsOfType<ItemBlock>().Single();
        town.Run(row.Time - 2);
        Assert.False(site.isComplete);
        Assert.NotEqual("", site.meshPro.text);
        town.Run(3);
        Assert.True(site.isComplete);
        Assert.True(site.effectcomplete.activeSelf);
        Assert.False(Land.IsUnlocked(Frontier));
        Assert.Equal(exp, town.Player.Exp);

        var achievements = new List<IAchievement>();
        town.Gm.RegisterListener(EventID.Achievement, p => { if (p is IAchievement a) achievements.Add(a); });
        site.OnClick();
        town.Run(0.1);

        Assert.True(Land.IsUnlocked(Frontier));
        Assert.Equal(exp + row.Exp, town.Player.Exp);
        Assert.Contains(achievements, a => a.IDState == IDState.Boundless && a.Number == 1);
        Assert.Contains(new Vector3Int(11, 2, 0), Land.dic_price.Keys);
        var entry = town.Record<DBlock>(Constant.BLOCK).dItemBlocks[3];
        Assert.Equal(("", 0, Frontier), (entry.TimeStart, entry.Duration, entry.Vector3Int));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Too_little_gold_or_population_opens_its_dialog_and_pays_nothing(bool goldShort)
    {
        // The fourth row asks a population; the first three expansions are done elsewhere.
        foreach (var y in new[] { 0, 1, 2 }) Land.dBlock.dItemBlocks.Add(new DItemBlock("", 0, new Vector3Int(-10, y, 0)));
        var row = Land.blockData.Items[3];
        Assert.True(row.Population > 0);
        Rich(gold: goldShort ? row.Gold - 1 : row.Gold, population: goldShort ? row.Population : row.Population - 1);
        town.SetStock(row.IDAxe, row.Axe);
        Assert.True(TapLand(Frontier));
        // Gold, population and the axe: 300 + 216 for each shown row.
        Assert.Equal(300 + 3 * 216, ((RectTransform)town.Gm.popupManager.mh_block.transform).sizeDelta.x);
        Expand();

        Assert.Equal(goldShort ? row.Gold - 1 : row.Gold, town.Player.Gold);
        Assert.Equal(row.Axe, town.InBarn(row.IDAxe));
        Assert.Equal(3, Land.dBlock.dItemBlocks.Count);
        var dialogs = town.Gm.dialogManager;
        Assert.Equal(goldShort, dialogs.DialogShortResource.gameObject.activeSelf);
        Assert.Equal(!goldShort, dialogs.DialogPopulation.gameObject.activeSelf);
    }

    [Fact]
    public void With_every_cost_row_used_the_land_is_fully_bought_and_shows_no_price()
    {
        Rich();
        Land.blockData.Items.RemoveRange(1, Land.blockData.Items.Count - 1);
        Assert.True(TapLand(Frontier));
        Expand();

        Assert.True(Land.Exhausted);
        Assert.Empty(Land.dic_price);
        Assert.False(Land.LandTap(Centre(new Vector3Int(10, 3, 0))));
        Assert.Equal(BlockManager.Unavailable, town.Gm.dialogManager.meshPro.text);

        // Its site still finishes, and the cells around it get no marker.
        town.Run(Land.blockData.Items[0].Time + 1);
        EngineObject.FindObjectsOfType<ItemBlock>().Single().OnClick();
        town.Run(0.1);
        Assert.True(Land.IsUnlocked(Frontier));
        Assert.Empty(Land.dic_price);
    }

    [Fact]
    public void A_restart_after_the_time_is_up_shows_the_finished_site_and_pays_nothing_until_it_is_tapped()
    {
        Rich();
        Assert.True(TapLand(Frontier));
        Expand();
        town.Gm.UpdateName("Land");
        int exp = town.Player.Exp;
        int time = Land.blockData.Items[0].Time;

        using var again = new FarmTown(town.Dir);
        again.Data.SetClockBase(FarmTown.Start.AddSeconds(time + 60));
        again.Run(1.1);
        var land = again.Gm.blockManager!;
        var site = EngineObject.FindObjectsOfType<ItemBlock>().Single();
        Assert.True(site.isComplete);
        Assert.False(land.IsUnlocked(Frontier));
        Assert.DoesNotContain(Frontier, land.dic_price.Keys);
        Assert.Equal(exp, again.Player.Exp);
    }

    [Fact]
    public void Played_with_the_mouse_a_tap_on_a_price_opens_the_land_screen_and_a_tap_on_the_finished_site_opens_the_cell()
    {
        Rich();
        // Past the camera's opening zoom, looking at the cell.
        town.Run(5);
        var centre = Centre(Frontier);
        Camera2D.main!.transform.position = new Vector3(centre.x, centre.y, Camera2D.main.transform.position.z);
        town.Run(0.1);

        town.Host.Tap(town.Host.WorldToScreen(centre));
        town.Run(1);
        Assert.Same(town.Gm.popupManager.mh_block, town.Gm.popupManager.uicurrent);
        Expand();
        town.Run(1);
        Assert.Null(town.Gm.popupManager.uicurrent);
        Assert.Single(Land.dBlock.dItemBlocks);

        town.Run(Land.blockData.Items[0].Time);
        town.Host.Tap(town.Host.WorldToScreen(centre));
        town.Run(0.5);
        Assert.True(Land.IsUnlocked(Frontier));
        Assert.Empty(EngineObject.FindObjectsOfType<ItemBlock>());
    }
}
