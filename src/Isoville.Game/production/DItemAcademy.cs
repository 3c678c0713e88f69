namespace Isoville.Game.Production;

/// <summary>A building family's academy state: its level and the percentages its upgrades set.</summary>
public sealed class DItemAcademy
{
    public string ID = "";
    public int Level = 1;
    public int Slot;
    public int Exp;
    public int Gold;
    public int Time;

    public DItemAcademy() { }

    public DItemAcademy(string id, int level)
    {
        ID = id;
        Level = level;
    }
}
