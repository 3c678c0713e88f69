namespace Isoville.Game.Production;

/// <summary>A running booster: its id ("L1" to "L8") and when it ends, in the default date-and-time text.</summary>
public sealed class DItemLaboratory
{
    public string ID = "";
    public string TimeEnd = "";

    public DItemLaboratory() { }

    public DItemLaboratory(string id, string timeEnd)
    {
        ID = id;
        TimeEnd = timeEnd;
    }
}
