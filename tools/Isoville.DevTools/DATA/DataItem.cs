using Isoville.Game.Core;

namespace Isoville.DevTools.DATA;

/// <summary>One building row of a sheet: the cells of a per-copy row, in the sheet's column order.</summary>
public sealed class DataItem : Itembasetwice
{
    /// <summary>The sheet's columns, in order.</summary>
    public static readonly string[] Columns =
    [
        nameof(Name), nameof(Id), nameof(IdFeed), nameof(BuildSize), nameof(Population), nameof(Build), nameof(Exp), nameof(Cost),
        nameof(Material1), nameof(Material2), nameof(Material3), nameof(Reward), nameof(Unlocklevel), nameof(UnlockP),
        nameof(Animal4), nameof(Animal5), nameof(Animal6),
    ];
}
