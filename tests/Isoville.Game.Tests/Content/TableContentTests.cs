/*
 * Checks the shipped configuration tables as data: rows exist, ids and names are unique,
 * references between tables resolve, and numbers stay in the ranges the game relies on. The tests
 * read the content through GameContent, either table by table from Tables or flattened by Goods()
 * and Buildings(), which pair a row with the name of its table. They only read, so their order
 * does not matter. Many assertions carry the row's id as their message, so a failure points at the
 * row to correct.
 */
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Content;

public class TableContentTests
{
    static ConfigTables Tables => GameContent.Tables;

    [Fact]
    public void EveryTableIsShippedAndHasRows()
    {
        foreach (var key in ConfigTables.Keys)
            Assert.True(File.Exists(Path.Combine(ContentPaths.Tables, key + ".json")), key);
        // The counts are listed by hand because property names do not follow the keys: "Transport"
        // is read from SC_ItemStransport and "Special" from a list called WorkshopItem.
        var rows = new Dictionary<string, int>
        {
            ["Field"] = Tables.SC_Field.Products.Count, ["Transport"] = Tables.SC_ItemStransport.Products.Count,
            ["Mine"] = Tables.SC_ItemMine.Products.Count, ["Laboratory"] = Tables.SC_ItemLaboratory.Products.Count,
            ["Dungeon"] = Tables.SC_ItemDungeon.Products.Count, ["Product"] = Tables.SC_Products.Products.Count,
            ["Foundry"] = Tables.SC_Foundry.Products.Count, ["Shelter"] = Tables.SC_Shelter.WorkshopItem.Count,
            ["Workshop"] = Tables.SC_Workshop.WorkshopItem.Count, ["Houses"] = Tables.SC_Houses.WorkshopItem.Count,
            ["Special"] = Tables.SC_Special.WorkshopItem.Count, ["Community"] = Tables.SC_comminity.WorkshopItem.Count,
            ["Decoration"] = Tables.SC_decoration.WorkshopItem.Count, ["Request"] = Tables.SC_Request.RequestItems.Count,
            ["IAP"] = Tables.SC_Iap.IAP.Count,
        };
        // A key added to ConfigTables.Keys without a count above fails here, so a new table cannot
        // slip past the emptiness check.
        Assert.Equal(ConfigTables.Keys.Order(), rows.Keys.Order());
        Assert.All(rows, r => Assert.True(r.Value > 0, r.Key + " is empty"));
    }

    [Fact]
    public void IdsAreUniqueAcrossGoodsAndBuildings()
    {
        // the icon catalogue keys goods and buildings in one dictionary
        var ids = GameContent.Goods().Select(g => g.Row.Id).Concat(GameContent.Buildings().Select(b => b.Row.Id)).ToList();
        Assert.Empty(ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => g.Key));
        // Capitals, then digits, with nothing else around them: "SP10" and "P01" pass, "sp1" does
        // not.
        Assert.All(ids, id => Assert.Matches("^[A-Z]+[0-9]+$", id));
    }

    [Fact]
    public void NamesAreUniqueAndPresent()
    {
        // building templates are found by name
        var names = GameContent.Buildings().Select(b => b.Row.Name).Concat(GameContent.Goods().Select(g => g.Row.Name)).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Buildings and goods form one pool, so a good named like a building fails too.
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void EveryNamedGoodExists()
    {
        var goods = Tables.dic_product;
        foreach (var (table, good) in GameContent.Goods())
        {
            Assert.All(good.Materials, m => Assert.True(goods.ContainsKey(m.ID), $"{good.Id} needs unknown {m.ID}"));
            Assert.All(good.Materials, m => Assert.True(m.Count > 0, $"{good.Id} needs {m.Count} {m.ID}"));
            // An empty IdP names no producing building and is skipped, as an empty IdFeed is
            // below.
            if (good.IdP != "")
                Assert.True(GameContent.IsBuilding(good.IdP), $"{good.Id} is made by unknown {good.IdP}");
            // Laboratory goods face a stricter rule: a material must come from the Dungeon table,
            // not just from some goods table.
            if (table == "Laboratory")
                Assert.All(good.Materials, m => Assert.Contains(Tables.SC_ItemDungeon.Products, d => d.Id == m.ID));
        }
        foreach (var (_, building) in GameContent.Buildings())
        {
            Assert.All(building.Materials, m => Assert.True(goods.ContainsKey(m.ID) && m.Count > 0, $"{building.Id} needs {m.ID}"));
            if (building.IdFeed != "")
                Assert.True(goods.ContainsKey(building.IdFeed), $"{building.Id} eats unknown {building.IdFeed}");
        }
        Assert.All(Tables.SC_Request.RequestItems, r => Assert.True(goods.ContainsKey(r.id), "request of unknown " + r.id));
    }

    [Theory]
    [InlineData("Field", "F1 F2")]
    [InlineData("Transport", "T1 T2 T3 T4 T5 T6 T7 T8 T9")]
    [InlineData("Mine", "M1 M2 M3 M4 M5 M6 M7 M8 M9 M10 M11 M12 T10 T11 T12")]
    [InlineData("Laboratory", "L1 L2 L3 L4 L5 L6 L7 L8")]
    [InlineData("Foundry", "FO1 FO2 FO3 FO4")]
    [InlineData("Product", "P01 P02 P03")]
    [InlineData("Shelter", "S1 S2")]
    [InlineData("Workshop", "W1 W2")]
    [InlineData("Houses", "H1 H2 H3")]
    [InlineData("Special", "SP1 SP2 SP3 SP4 SP5 SP6 SP7 SP8 SP9 SP10 SP11 SP12")]
    public void IdsTheGameNamesAreInTheirTables(string table, string ids)
    {
        // The check runs one way, so extra rows in a table pass. The table is matched by name and
        // not by id prefix, since T10 to T12 are expected under Mine.
        var present = GameContent.Goods().Where(g => g.Table == table).Select(g => g.Row.Id)
            .Concat(GameContent.Buildings().Where(b => b.Table == table).Select(b => b.Row.Id)).ToHashSet();
        Assert.All(ids.Split(' '), id => Assert.Contains(id, present));
    }

    [Fact]
    public void SpecialsWithTheirOwnScreensCarryTheirNames()
    {
        var names = Tables.SC_Special.WorkshopItem.Select(s => s.Name).ToList();
        Assert.Contains("Market", names);
        Assert.Contains("Academy", names);
        Assert.Contains("Laboratory", names);
    }

    [Fact]
    public void BuildingRowsAreComplete()
    {
        foreach (var (table, b) in GameContent.Buildings())
        {
            // The size is text and must equal an enum name exactly: "X2x3" passes, "2x3" fails.
            Assert.True(Enum.GetNames<BuildSize>().Contains(b.BuildSize), $"{b.Id}: {b.BuildSize}");
            Assert.NotEmpty(b.ExpRewards);
            Assert.True(b.BuildTime >= 0 && b.Cost >= 0, b.Id);
            // Needed on its own, because Assert.All passes on an empty list and the grant test
            // below reads UnlockLevel[0].
            Assert.NotEmpty(b.UnlockLevel);
            Assert.All(b.UnlockLevel, u => Assert.True(u.Level >= 1 && u.Level <= GameContent.Levels.MaxLevel && u.Count >= 1, b.Id));
            // Comparing the levels with their sorted copy demands ascending order but allows
            // repeats: 2, 5, 5 passes and 5, 2 fails. The first entry is therefore the lowest
            // level.
            Assert.Equal(b.UnlockLevel.Select(u => u.Level).Order(), b.UnlockLevel.Select(u => u.Level));
            if (table == "Community")
                Assert.InRange(b.Materials.Count, 1, 3);
            else
                Assert.Empty(b.Materials);
        }
    }

    [Fact]
    public void EveryBuyableBuildingCanBeGranted()
    {
        // a building first unlocked at level 1 and not in the new game is never allowed
        var scene = new[] { "SP1", "SP5", "SP7", "SP10" };
        foreach (var (table, b) in GameContent.Buildings())
        {
            if (table == "Decoration" || scene.Contains(b.Id) || Allowances.NewGame.ContainsKey(b.Id))
                continue;
            if (table == "Special")
                Assert.Contains(b.Id, Allowances.GrantedSpecials);
            // Looking at the first entry is enough because the levels are kept in ascending order.
            Assert.True(b.UnlockLevel[0].Level >= 2, $"{b.Id} unlocks at level 1 without a new-game copy");
        }
    }

    [Fact]
    public void SlotPricesLeaveTheFirstThreeFree()
    {
        // Skip(1) exempts whichever shelter comes first in the table, by position and not by id.
        var priced = Tables.SC_Shelter.WorkshopItem.Skip(1).Concat(Tables.SC_Workshop.WorkshopItem);
        Assert.All(priced, b =>
        {
            Assert.Equal(6, b.CostAnimal.Count);
            // Six prices per building, the first three zero and the rest positive: 0, 0, 0, 5, 10,
            // 15 would pass.
            Assert.Equal(new[] { 0, 0, 0 }, b.CostAnimal.Take(3));
            Assert.All(b.CostAnimal.Skip(3), p => Assert.True(p > 0, b.Id));
        });
    }
}
