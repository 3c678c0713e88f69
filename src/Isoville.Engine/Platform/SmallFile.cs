namespace Isoville.Engine.Platform;

/// <summary>
/// Reads the game's own small files (records, settings, ids) without trusting what lies under
/// their names: only a file with content is opened, since pipes and devices report none and
/// opening one can wait for ever, and nothing past a size limit is read into memory.
/// </summary>
public static class SmallFile
{
    /// <summary>Far above any settings or id file.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The file's text; "" for an empty (or special) file, null when there is none or it is past the limit.</summary>
    public static string? ReadText(string path, long maxBytes = DefaultMaxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        if (info.Length == 0) return "";
        if (info.Length > maxBytes)
        {
            Debug.LogWarning($"{path} is {info.Length} bytes, past the {maxBytes} it may have: not read");
            return null;
        }
        return File.ReadAllText(path);
    }
}
