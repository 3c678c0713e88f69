using Isoville.Engine.Platform;
using System.Text.Json;
using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>Plain JSON files in the app's data folder: no compression, not part of the town's records.</summary>
public static class Extensions
{
    public const string DailyRewardFile = "Data/DataDailyReward";
    public const string TavernFile = "Data/DataTarven";
    public const string DungeonFile = "data_dungeon";

    public static string GetPath(string _name) => Path.Combine(Application.persistentDataPath, _name);

    /// <summary>Writes the whole file, making its folder when missing; false (and a log line) when the write fails.</summary>
    public static bool SaveFile(string path, string data)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(path, data);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save {Path.GetFileName(path)}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The file's record, or null when the file is missing or does not parse.</summary>
    public static T? LoadData<T>(string path) where T : class
    {
        try
        {
            // An empty file (or a pipe under the name) reads as nothing, like a missing one.
            return SmallFile.ReadText(path) is { Length: > 0 } text ? JsonSerializer.Deserialize<T>(text, RecordJson.Options) : null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not read {Path.GetFileName(path)}, starting afresh: {ex.Message}");
            return null;
        }
    }
}
