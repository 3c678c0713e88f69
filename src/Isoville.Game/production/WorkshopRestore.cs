using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Rebuilds a placed workshop from its saved record: the template of its kind, placed and loaded.</summary>
public static class WorkshopRestore
{
    /// <summary>The templates' folder under the building templates; a template is named after its row's name.</summary>
    public const string Folder = "WorkShop";

    public static void Register(LoadData loadData) => loadData.Register<Dworkshop>(Constant.WORKSHOP, record => Restore(record));

    /// <summary>
    /// Everything is checked before the workshop is made, so a record that cannot be restored is
    /// skipped whole instead of leaving a half-loaded building on the map.
    /// </summary>
    public static Workshop Restore(Dworkshop record)
    {
        var data = DataManager.Instance;
        var row = LoadData.Row(data.dic_workshop, record.dSave?.id);
        JobQueue.Repair(record);
        foreach (var good in record.product)
            if (good.Length > 0 && !data.dic_product.ContainsKey(good))
                throw new InvalidDataException($"the workshop {row.Id} makes no good \"{good}\"");
        var workshop = LoadData.Clone<Workshop>(Folder, row);
        workshop.LoadData(record, row);
        return workshop;
    }
}
