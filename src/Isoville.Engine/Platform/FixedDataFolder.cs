namespace Isoville.Engine.Platform;

/// <summary>A data folder at a given path, made when first asked for.</summary>
public sealed class FixedDataFolder : IDataFolder
{
    readonly string path;
    public FixedDataFolder(string path) { this.path = System.IO.Path.GetFullPath(path); }
    public string Path { get { Directory.CreateDirectory(path); return path; } }
}
