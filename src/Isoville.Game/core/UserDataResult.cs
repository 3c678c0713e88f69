namespace Isoville.Game.Core;

/// <summary>One saved record on the web service: its save key and record text.</summary>
public sealed class UserDataResult
{
    public string key = "";
    public string value = "";
}
