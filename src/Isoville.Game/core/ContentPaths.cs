namespace Isoville.Game.Core;

/// <summary>Where the game's data files are: the content folder copied beside the build.</summary>
public static class ContentPaths
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string Tables => Path.Combine(Root, "tables");
    public static string Data => Path.Combine(Root, "data");
    public static string Seed => Path.Combine(Root, "seed");
    public static string Sprites => Path.Combine(Root, "sprites");
    public static string Sounds => Path.Combine(Root, "sounds");
}
