using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Rebuilds a placed workshop from its saved record: the template of its kind, placed and loaded.</summary>
public static class WorkshopRestore
{
    /// <summary>The templates' folder under the building templates; a template is named after its row's name.</summary>
    public const string Folder = "WorkShop";

    public static void Register(LoadData loadData) => loadData.Register<Dworkshop>(Constant.WORKSHOP, Check, record => Restore(record));

    /// <summary>
    /// The whole record is checked before the workshop is made, so a record that cannot be restored
    /// is skipped whole instead of leaving a half-loaded building on the map.
    /// </summary>
    public static void Check(Dworkshop record, RecordCheck check)
    {
        var data = DataManager.Instance;
        var row = LoadData.Row(data.dic_workshop, record.dSave.id);
        record.index = check.Count(record.index, 0, int.MaxValue, "copy index");
        JobQueue.Repair(record);
        check.Require(record.product.Count <= JobQueue.MaxSlots, $"it has {record.product.Count} slots, more than {JobQueue.MaxSlots}");
        foreach (var good in record.product)
            check.Require(good.Length == 0 || data.dic_product.ContainsKey(good), $"the workshop {row.Id} makes no good \"{good}\"");
    }

    /// <summary>Makes the workshop of a checked record.</summary>
    public static Workshop Restore(Dworkshop record)
    {
        var row = LoadData.Row(DataManager.Instance.dic_workshop, record.dSave.id);
        var workshop = LoadData.Clone<Workshop>(Folder, row);
        workshop.LoadData(record, row);
        return workshop;
    }
}
