/*
 * Feeds hand-made save records to the load dispatcher of a running town and checks what is rebuilt
 * from them. Each record is encoded to text and dispatched under its own key. For accepted records
 * one host step follows before the scene is read. A refused record makes Dispatch return false and
 * adds no building.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Tests.Production;

[Collection("World")]
public sealed class FarmRecordTests
{
    static Shelter RestoreShelter(FarmTown town, DShelter record)
    {
        Assert.True(town.Gm.loadData.Dispatch(record.dSave.key, RecordText.Encode(record)));
        town.Host.Step();
        return EngineObject.FindObjectsOfType<Shelter>().Single(s => s.dShelter!.dSave.key == record.dSave.key);
    }

    /// <summary>
    /// The restored count is held within 3 to 6, so 0 and 2 both come back as 3, and 9 comes back
    /// as 6.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(9, 6)]
    public void A_shelter_record_with_too_few_or_too_many_animals_restores_with_three_to_six(int stored, int restored)
    {
        using var town = new FarmTown();
        var record = new DShelter(new DSave("Shelter_90", "S2", new Vector3(-20, 20, 0), 1, "", true), 0)
        {
            animals = Enumerable.Repeat("", stored).ToList(),
        };
        Assert.Equal(restored, RestoreShelter(town, record).dShelter!.animals.Count);
    }

    [Fact]
    public void A_field_of_an_unknown_crop_comes_back_empty_and_a_shelter_of_an_unknown_kind_is_skipped()
    {
        using var town = new FarmTown();
        int fields = town.Fields.Count;
        // The record carries a start stamp, so the crop id alone decides that the field comes back
        // empty.
        var field = new DSave("Field_90", "F404", new Vector3(-20, 20, 0), 1, "01 January 2026 00:00:00", true);
        Assert.True(town.Gm.loadData.Dispatch(field.key, RecordText.Encode(field)));
        town.Host.Step();
        Assert.Equal(fields + 1, town.Fields.Count);
        Assert.Equal(StateCrop.None, town.Fields.Single(f => f.dField!.key == "Field_90").stateCrop);

        var shelter = new DShelter(new DSave("Shelter_91", "S99", Vector3.zero, 1, "", true), 0);
        Assert.False(town.Gm.loadData.Dispatch(shelter.dSave.key, RecordText.Encode(shelter)));
        var crop = new DShelter(new DSave("Shelter_92", "S1", Vector3.zero, 1, "", true), 0);
        Assert.False(town.Gm.loadData.Dispatch(crop.dSave.key, RecordText.Encode(crop)));
        // The one shelter found is the seed town's own, so neither refused record left an object
        // behind.
        Assert.Single(EngineObject.FindObjectsOfType<Shelter>());
    }
}
