/*
 * Holds the shipped adventurer, skill and mission tables to the rules the game relies on when it
 * reads them. The tables are loaded once into static fields and only read, so the tests can run in
 * any order. They cover the growth of the tavern's tiers, the skills a rank can draw, the goods
 * and stores behind mission items, and the pictures the tables name. Several checks tie one table
 * to another, so a changed row here may also need a change in the buildings, goods or sprite
 * catalogue.
 */
using Isoville.Game.Adventure;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Scenes;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Content;

/// <summary>What the adventurer, skill and mission tables must hold for every rule to come up in play.</summary>
public sealed class AdventureContentTests
{
    static readonly DataAdvanturer adv = DataAsset.Load<DataAdvanturer>(DataAdvanturer.FileName);
    static readonly DataAdvSkill skills = DataAsset.Load<DataAdvSkill>(DataAdvSkill.FileName);
    static readonly MissionData missions = DataAsset.Load<MissionData>(MissionData.FileName);
    static readonly HashSet<string> pictures = RecordJson.Deserialize<SpriteCatalogueFile>(File.ReadAllText(SpriteCatalogue.DefaultPath))
        .spriteIconAdventure.Select(e => e.ID).ToHashSet();

    static IEnumerable<ItemMission> Items => missions.listData.ListMission.SelectMany(m => m.ItemsMission);

    [Fact]
    public void Tiers_grow_from_the_taverns_level_and_the_first_fills_a_team()
    {
        var tavern = GameContent.Tables.SC_Special.WorkshopItem.Single(r => r.Id == Tavern.Id);
        var tiers = adv.advUnlockInfos;
        // The first tier has to open at the very level the tavern itself unlocks. A later one
        // would give a new tavern an empty roster.
        Assert.Equal(tavern.UnlockLevel[0].Level, tiers[0].level);
        Assert.True(tiers[0].classAdv.Sum() >= PanelNewMisson.TeamSize);
        for (int t = 1; t < tiers.Length; t++)
        {
            Assert.True(tiers[t].level > tiers[t - 1].level);
            // Waiting places are counted against the tier before, rank by rank.
            Assert.True(tiers[t - 1].classAdv.Length >= tiers[t].classAdv.Length);
            // Counts may stay level or grow but not shrink, since a level-up adds the difference
            // per rank: { 2, 0 } to { 3, 1 } adds two places. The length check above keeps the
            // index inside the earlier tier.
            for (int r = 0; r < tiers[t].classAdv.Length; r++) Assert.True(tiers[t].classAdv[r] >= tiers[t - 1].classAdv[r]);
        }
        Assert.Equal(new[] { 0, 1, 2 }, adv.advInfos.Select(a => a.mClass).Distinct().Order());
        // Class and name together identify an adventurer in the team check, so two rows sharing
        // both would be taken for one member.
        Assert.Equal(adv.advInfos.Length, adv.advInfos.Select(a => (a.mClass, a.nameAdv)).Distinct().Count());
    }

    [Fact]
    public void Every_rank_has_three_skills_to_draw_and_every_kind_and_group_comes_up()
    {
        // Counts ids rather than rows, because an adventurer does not hold the same skill id twice
        // and repeated rows would leave a high rank short.
        Assert.True(skills.DistinctIds >= 3);
        Assert.All(skills.skillInfos, s =>
        {
            Assert.Equal(3, s.rankInfos.Length);
            // The value must come unrolled from the table: a skill keeps its first roll, so a
            // number stored here would be shown in place of a rolled one.
            Assert.All(s.rankInfos, r => Assert.True(r.min > 0 && r.min <= r.max && r.value == DataAdvSkillRankInfo.NotRolled));
            // The percent sign marks the spot where the rolled value is written into the text.
            Assert.Contains("%", s.detail);
        });
        Assert.Equal(Enumerable.Range(0, 6).Select(k => (TypeSkin)k), skills.skillInfos.Select(s => s.typeSkin).Distinct().Order());
        Assert.Equal(new[] { "Collect", "Dungeon quest", "Explore", "Hunt" }, skills.skillInfos.Select(s => s.skillGroup).Distinct().Order());
        // A full team of the best skills still leaves time and cost above nothing.
        foreach (var kind in new[] { TypeSkin.ReduceTimeComplete, TypeSkin.ReduceCost })
            Assert.True(3 * skills.skillInfos.Where(s => s.typeSkin == kind).Sum(s => s.rankInfos.Max(r => r.max)) < 100);
    }

    [Fact]
    public void Every_mission_type_fills_the_builders_views_and_every_item_lands_in_a_store()
    {
        // Compared as a sequence, so the order of the types in the table matters as well as their
        // presence.
        Assert.Equal(new[] { TypeMission.Collect, TypeMission.Hunt, TypeMission.Explore }, missions.listData.ListMission.Select(m => m.Type));
        Assert.All(missions.listData.ListMission, m => Assert.True(m.ItemsMission.Count >= DungeonBuilder.Items));
        var goods = GameContent.Goods().Select(g => g.Row.Id).ToHashSet();
        foreach (var item in Items)
        {
            // Items are joined to their stock row by name, not id. Single fails on a missing name
            // and on a duplicate alike.
            var stock = missions.listItemsMission.Single(s => s.Name == item.Name);
            Assert.Contains(stock.Id, goods);
            Assert.Contains(item.Rank, DungeonManager.BonusRanks.Keys);
            // The row gives a range and leaves Quantity at zero; a minimum of one means that a
            // mission can't pay out nothing.
            Assert.True(item.MinQuantity >= 1 && item.MinQuantity <= item.MaxQuantity && item.Quantity == 0);
            var band = item.PowerMission;
            // The average may equal the minimum but must lie below the maximum, so a band has some
            // width above its average.
            Assert.True(band.Min <= band.Average && band.Average < band.Max);
            Assert.True(item.Duration > 0 && item.BonusRate is > 0 and < 1);
        }
        // The barn and two side stores are paid into, and every rank is offered.
        Assert.Equal(new[] { StoreName.Barn, StoreName.Mine, StoreName.Dungeon }, missions.listItemsMission.Select(s => s.Store).Distinct().Order());
        Assert.Equal(new[] { "A", "B", "C" }, Items.Select(i => i.Rank).Distinct().Order());
        // The first tier's weakest team reaches the easiest band.
        Assert.True(PanelNewMisson.TeamSize * 50 >= Items.Min(i => i.PowerMission.Min));
    }

    [Fact]
    public void Every_picture_the_tables_name_is_in_the_catalogue()
    {
        // Gathers the picture ids from portraits, backgrounds, frames, class and rank icons and
        // skills, so that one missing from the catalogue fails here by its id.
        var named = adv.advInfos.Select(a => a.avatar).Concat(adv.bgAdv).Concat(adv.frameAdv).Concat(adv.classAdv)
            .Concat(adv.itemsRanks.Select(r => r.icon)).Concat(skills.skillInfos.Select(s => s.icon));
        Assert.All(named, id => Assert.Contains(id, pictures));
        Assert.Equal(3, adv.bgAdv.Length);
        Assert.Equal(3, adv.classAdv.Length);
    }
}
