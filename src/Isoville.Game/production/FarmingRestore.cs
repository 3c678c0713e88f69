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
        loadData.Register<DSave>(Constant.FIELD, record => Field(record));
        loadData.Register<DSave>(Constant.HOUSES, record => House(record));
        loadData.Register<DShelter>(Constant.SHELTER, record => Shelter(record));
    }

    public static Field Field(DSave record)
    {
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

    /// <summary>Everything is checked before the shelter is made, so a bad record is skipped whole.</summary>
    public static Shelter Shelter(DShelter record)
    {
        if (record.dSave == null) throw new InvalidDataException("the shelter record has no building record");
        var row = LoadData.Row(DataManager.Instance.dic_shelter, record.dSave.id);
        if (row.Id == Production.Field.Id) throw new InvalidDataException("a crop field is no shelter");
        Production.Shelter.Repair(record);
        var shelter = LoadData.Clone<Shelter>(ShelterFolder, row);
        shelter.LoadData(record, row);
        return shelter;
    }
}
