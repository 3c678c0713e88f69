/*
 * Registers, for each of three record kinds, a check and a maker with LoadData. A check looks the
 * record up in the game tables and may repair it in place; the maker then finds the building's
 * row, clones an object from the matching folder and hands it the record. The makers repeat the
 * row lookup but none of the repairs, so they rely on the check having run.
 */
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Rebuilds the crop fields, houses and shelters from their saved records.</summary>
public static class FarmingRestore
{
    public const string FieldFolder = "Field";
    public const string HousesFolder = "Houses";
    public const string ShelterFolder = "Shelter";

    public static void Register(LoadData loadData)
    {
        loadData.Register<DSave>(Constant.FIELD, CheckField, record => Field(record));
        loadData.Register<DSave>(Constant.HOUSES, CheckHouse, record => House(record));
        loadData.Register<DShelter>(Constant.SHELTER, CheckShelter, record => Shelter(record));
    }

    /// <summary>A field of a crop the tables lack comes back empty rather than not at all.</summary>
    public static void CheckField(DSave record, RecordCheck check)
    {
        // An empty id is a valid empty field, so only a named crop is looked up.
        if (record.id.Length == 0 || DataManager.Instance.SC_Field.Products.Any(p => p.Id == record.id)) return;
        check.Repaired($"no crop \"{record.id}\"; the field is empty");
        // Field.LoadData treats an empty id as an empty field, so the stamp is cleared with it.
        record.id = "";
        record.starttimeBuild = "";
    }

    /// <summary>
    /// The row itself is not needed here; the call is made for the lookup alone.
    /// </summary>
    public static void CheckHouse(DSave record, RecordCheck check) => LoadData.Row(DataManager.Instance.dic_houses, record.id);

    /// <summary>A shelter keeps three to six animals, each a stamp or "".</summary>
    public static void CheckShelter(DShelter record, RecordCheck check)
    {
        var row = LoadData.Row(DataManager.Instance.dic_shelter, record.dSave.id);
        // Crop fields have their row in dic_shelter too, so finding a row does not yet prove the
        // record is a shelter.
        check.Require(row.Id != Production.Field.Id, "a crop field is no shelter");
        record.index = check.Count(record.index, 0, int.MaxValue, "copy index");
        // Both values are read before Repair changes the record. A null list counts as 0 slots and
        // as blank, and a null entry is reported even when the slot count stays the same.
        int had = record.animals?.Count ?? 0;
        bool blank = record.animals?.Any(a => a == null) ?? true;
        Production.Shelter.Repair(record);
        if (blank || record.animals!.Count != had) check.Repaired($"{had} animal slots read as {record.animals!.Count}");
    }

    public static Field Field(DSave record)
    {
        // The row comes from the fixed building id because a field's record.id names its crop.
        var row = LoadData.Row(DataManager.Instance.dic_shelter, Production.Field.Id);
        var field = LoadData.Clone<Field>(FieldFolder, row);
        field.LoadData(record);
        return field;
    }

    public static Houses House(DSave record)
    {
        var row = LoadData.Row(DataManager.Instance.dic_houses, record.id);
        var house = LoadData.Clone<Houses>(HousesFolder, row);
        house.LoadDataServer(record, row);
        return house;
    }

    /// <summary>Makes the shelter of a checked record.</summary>
    public static Shelter Shelter(DShelter record)
    {
        var row = LoadData.Row(DataManager.Instance.dic_shelter, record.dSave.id);
        var shelter = LoadData.Clone<Shelter>(ShelterFolder, row);
        shelter.LoadData(record, row);
        return shelter;
    }
}
