namespace Isoville.Game.Core;

/// <summary>Where the game's data files are: the content folder copied beside the build.</summary>
public static class ContentPaths
{
    static readonly string start = Path.Combine(AppContext.BaseDirectory, "content");

    static ContentPaths() => Isoville.Engine.StaticState.Register(() => Root = start);

    public static string Root { get; set; } = start;

    public static string Tables => Path.Combine(Root, "tables");
    public static string Data => Path.Combine(Root, "data");
    public static string Seed => Path.Combine(Root, "seed");
    public static string Sprites => Path.Combine(Root, "sprites");
    public static string Sounds => Path.Combine(Root, "sounds");
}
