namespace Isoville.DevTools.DATA;

/// <summary>One building row of a sheet, cells in the sheet's column order.</summary>
public sealed class DataItem
{
    public string Name = "";
    public string Id = "";
    public string IdFeed = "";
    public string BuildSize = "";
    public int Population;
    /// <summary>Build time in seconds.</summary>
    public int Build;
    /// <summary>Comma-separated whole numbers, one per copy.</summary>
    public string Exp = "";
    public int Cost;
    /// <summary>Amounts of the construction materials "T1", "T2", "T3".</summary>
    public int Material1, Material2, Material3;
    /// <summary>Gems.</summary>
    public int Reward;
    /// <summary>Comma-separated levels, one per allowed copy.</summary>
    public string Unlocklevel = "";
    /// <summary>Comma-separated population thresholds; may be empty.</summary>
    public string UnlockP = "";
    /// <summary>Prices of the fourth to sixth animal slot.</summary>
    public int Animal4, Animal5, Animal6;

    /// <summary>The sheet's columns, in order.</summary>
    public static readonly string[] Columns =
    [
        nameof(Name), nameof(Id), nameof(IdFeed), nameof(BuildSize), nameof(Population), nameof(Build), nameof(Exp), nameof(Cost),
        nameof(Material1), nameof(Material2), nameof(Material3), nameof(Reward), nameof(Unlocklevel), nameof(UnlockP),
        nameof(Animal4), nameof(Animal5), nameof(Animal6),
    ];
}
