using System.Globalization;

namespace Isoville.Game.Core;

/// <summary>Reading the save keys of building records: a kind's prefix, "_", the record counter in decimal.</summary>
public static class SaveKeys
{
    /// <summary>The running number at the end of a building key ("Field_12" gives 12); null for a fixed word.</summary>
    public static int? NumberOf(string key)
    {
        int cut = key.LastIndexOf('_');
        return cut >= 0 && int.TryParse(key.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
