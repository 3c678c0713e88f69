namespace Isoville.Game.Core;

/// <summary>One configuration table from the web service: its key and the table's record text.</summary>
public sealed class DataMetaRequest
{
    public string id = "";
    public string key = "";
    public string value = "";
}
