namespace Isoville.Engine.Platform;

/// <summary>The app's own data folder; a wipe deletes this folder and nothing beside it.</summary>
public interface IDataFolder
{
    string Path { get; }
}
