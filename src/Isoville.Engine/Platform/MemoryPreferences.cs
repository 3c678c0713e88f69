/*
 * Holds int, float and string preferences in one dictionary; each setter stores first and then
 * calls Changed, which FilePreferences overrides to write its file.
 */
namespace Isoville.Engine.Platform;

/// <summary>Preferences kept in memory only: the test double.</summary>
public class MemoryPreferences : IPreferenceStore
{
    /// <summary>
    /// A key has one value of one type: after SetInt("a", 1), GetFloat("a") finds an int and
    /// returns its default, though HasKey("a") is true.
    /// </summary>
    protected readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { values[key] = value; Changed(); }
    public void SetFloat(string key, float value) { values[key] = value; Changed(); }
    public void SetString(string key, string value) { values[key] = value ?? ""; Changed(); }
    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>
    /// Removing an absent key skips Changed, so FilePreferences does no needless write.
    /// </summary>
    public void DeleteKey(string key) { if (values.Remove(key)) Changed(); }
    public void DeleteAll() { values.Clear(); Changed(); }
    public virtual void Save() { }

    protected virtual void Changed() { }
}
