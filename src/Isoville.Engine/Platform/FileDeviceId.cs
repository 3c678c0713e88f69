/*
 * Resolves the id lazily: the first read of Id parses the file, and when that yields no GUID, a
 * new one is made and written to the same path. Later reads return the cached field without
 * touching the file.
 */
namespace Isoville.Engine.Platform;

/// <summary>This installation's id: a GUID made on first use and kept in a file from then on.</summary>
public sealed class FileDeviceId : IDeviceId
{
    public const string DefaultFileName = "device-id";

    readonly string path;
    string? id;

    public FileDeviceId(string path) { this.path = Path.GetFullPath(path); }

    public static FileDeviceId In(IDataFolder folder) => new(Path.Combine(folder.Path, DefaultFileName));

    public string Id => id ??= ReadOrMake();

    string ReadOrMake()
    {
        try
        {
            // Trimming lets a trailing newline pass. Any form Guid.TryParse accepts is returned as
            // 32 hex digits without dashes, matching the form of a new id.
            if (SmallFile.ReadText(path) is { } text && Guid.TryParse(text.Trim(), out var kept)) return kept.ToString("N");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Device id file {path} could not be read: {ex.Message}");
        }
        if (File.Exists(path)) Debug.LogWarning($"Device id file {path} is not an id; a new id is made");
        var made = Guid.NewGuid().ToString("N");
        try { AtomicFile.WriteAllText(path, made); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The id still holds for this run.
            Debug.LogError($"Device id could not be kept in {path}: {ex.Message}");
        }
        return made;
    }
}
