using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// The usual save hook of a special building's owner: the record of a building just put down is
/// saved as a new record (counted, and announced with the building's id), every later change
/// plainly under its key.
/// </summary>
public static class SpecialSave
{
    public static void Hook(DSave record, bool first)
    {
        var data = DataManager.Instance;
        if (first) data.SetDataInGame(record.key, record, record.id);
        else data.SetDataItem(record.key, record);
    }
}
