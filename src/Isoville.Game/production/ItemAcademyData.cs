namespace Isoville.Game.Production;

/// <summary>One level row of a family: the percentages and extra slots the upgrade from that level sets.</summary>
public sealed class ItemAcademyData
{
    public int Level;
    public int Exp;
    public int Gold;
    public int Time;
    public int Slot;
}
