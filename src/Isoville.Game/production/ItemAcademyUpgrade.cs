namespace Isoville.Game.Production;

/// <summary>One ore cost row of a building family: field Lk is what the upgrade from level k needs.</summary>
public sealed class ItemAcademyUpgrade
{
    public string ID = "";
    public string Building = "";
    public string IDP = "";
    public string Resource = "";
    public int L1;
    public int L2;
    public int L3;
    public int L4;
    public int L5;
    public int L6;
    public int L7;
    public int L8;
    public int L9;
    public int L10;
    public int L11;
    public int L12;
    public int L13;
    public int L14;
    public int L15;
    public int L16;
    public int L17;
    public int L18;
    public int L19;
    public int L20;
    public int L21;
    public int L22;
    public int L23;
    public int L24;
    public int L25;
    public int L26;
    public int L27;
    public int L28;
    public int L29;
    public int L30;

    /// <summary>The ores needed to upgrade from <paramref name="level"/>; none past level 30.</summary>
    public int GetResource(int level) => level switch
    {
        1 => L1, 2 => L2, 3 => L3, 4 => L4, 5 => L5, 6 => L6, 7 => L7, 8 => L8, 9 => L9, 10 => L10, 11 => L11, 12 => L12, 13 => L13, 14 => L14, 15 => L15, 16 => L16, 17 => L17, 18 => L18, 19 => L19, 20 => L20, 21 => L21, 22 => L22, 23 => L23, 24 => L24, 25 => L25, 26 => L26, 27 => L27, 28 => L28, 29 => L29, 30 => L30,
        _ => 0,
    };
}
