namespace Isoville.Game.Core;

/// <summary>One saved record as read from its file: the save key and the whole record text.</summary>
public sealed class FarmData
{
    public string Key;
    public string Value;

    public FarmData(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
