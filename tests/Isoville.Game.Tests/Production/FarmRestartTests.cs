/*
 * Plays a town for a while, closes it, and opens a second town over the same folder with the clock
 * at the same game time. The first run sows two fields, feeds an animal and places a house, so
 * different kinds of record are on disk. The folder is captured between the two runs and compared
 * after the second, which proves that restoring does not rewrite anything.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Tests.Core;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class FarmRestartTests
{
    [Fact]
    public void A_seed_town_restarted_at_level_three_comes_back_field_for_field_and_writes_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("isoville-farm-restart-").FullName;
        try
        {
            string[] fields, animals;
            int pending;
            double seconds;
            using (var town = new FarmTown(dir))
            {
                // Gold must cover two seeds and a house. The loop hands over just the exp missing
                // to the current threshold and reads it afresh after each level.
                town.Player.Gold = 5000;
                while (town.Player.Level < 3) town.Gm.UpdateExp(town.Gm.levelItem.exp - town.Player.Exp, 0, 0, Vector2.zero, false);
                town.Fields[0].DropField(town.Data.dic_product["F1"]);
                town.Fields[1].DropField(town.Data.dic_product["F2"]);
                town.SetStock("P1", 2);
                town.Shelter.OnClick();
                town.Run(1);
                // Feeding goes through the manager's current animal slots, so the shelter is
                // opened first.
                town.Gm.shelterManager.animalsCurrent[0].PetEat(() => { });
                var row = town.Data.dic_houses["H5"];
                var house = LoadData.Clone<Houses>(FarmingRestore.HousesFolder, row);
                house.transform.position = new Vector3(-3.84f, 3.84f, 0f);
                house.LoadData(row);
                house.OnPutOnShop();
                town.Run(70);
                fields = town.Fields.Select(f => $"{f.dField!.key}:{f.dField.id}:{f.stateCrop}").ToArray();
                animals = town.Shelter.dShelter!.animals.ToArray();
                pending = town.Gm.PopulationCreate;
                // The elapsed game time is taken before disposal, so the second town can resume at
                // the same moment and crops have the same age.
                seconds = (town.Data.DateTimeNow - FarmTown.Start).TotalSeconds;
            }
            var before = TownStart.Snapshot(dir);

            using (var again = new FarmTown(dir, seconds))
            {
                // Both sides are sorted, so the order in which fields are restored does not
                // matter.
                Assert.Equal(fields.OrderBy(s => s), again.Fields.Select(f => $"{f.dField!.key}:{f.dField.id}:{f.stateCrop}").OrderBy(s => s));
                Assert.Equal(animals, again.Shelter.dShelter!.animals);
                // Four seed houses plus the one bought above.
                Assert.Equal(5, again.Houses.Count);
                Assert.Equal(pending, again.Gm.PopulationCreate);
                // Two more seconds give a delayed write the chance to show up in the comparison.
                again.Run(2);
                Assert.Equal(before, TownStart.Snapshot(dir));
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
