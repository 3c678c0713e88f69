namespace Isoville.Game.Shell;

/// <summary>The shop's level table: row i is for level i + 1.</summary>
public sealed class IAPData
{
    public const string FileName = "IAPData.json";

    public List<IAPItem> Entities = new();
}
