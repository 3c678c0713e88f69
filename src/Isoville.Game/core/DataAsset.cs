namespace Isoville.Game.Core;

/// <summary>Reads the fixed data files of the content folder's data/ directory.</summary>
public static class DataAsset
{
    public static T Load<T>(string fileName) =>
        RecordJson.Deserialize<T>(File.ReadAllText(Path.Combine(ContentPaths.Data, fileName)));
}
