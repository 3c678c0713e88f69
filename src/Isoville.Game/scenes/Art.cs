using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The screens' pictures, each drawn at the size it is shown at so corners stay round.</summary>
internal static class Art
{
    static readonly Color CloseRed = Color.FromBytes(214, 72, 56);
    static readonly Color RibbonRed = Color.FromBytes(196, 84, 62);

    public static Sprite Panel(Vector2 size) => Sized("panel/wood", SpriteArtKind.Panel, size);

    /// <summary>A panel of another wood, told apart by its name.</summary>
    public static Sprite Panel(string name, Vector2 size, Color wood) => Sized("panel/" + name, SpriteArtKind.Panel, size, wood);

    public static Sprite Button(Vector2 size) => Sized("button/green", SpriteArtKind.Button, size);

    public static Sprite Ribbon(Vector2 size) => Sized("button/ribbon", SpriteArtKind.Button, size, RibbonRed);

    public static Sprite Close => Sized("button/close", SpriteArtKind.Button, new Vector2(96, 96), CloseRed, "X");

    /// <summary>A picture of the screens by its emoji; a badge with the initial where the set is missing.</summary>
    public static Sprite Icon(string name, string emoji) =>
        Register(new SpriteArtSpec("icon/" + name, SpriteArtKind.Good) { emoji = emoji, glyph = name[..1].ToUpperInvariant(), family = "ui" });

    static Sprite Register(SpriteArtSpec spec)
    {
        SpriteArt.Register(spec);
        return SpriteArt.GetSprite(spec.id);
    }

    static Sprite Sized(string baseId, SpriteArtKind kind, Vector2 size, Color? color = null, string? glyph = null)
    {
        int w = (int)size.x, h = (int)size.y;
        string id = $"{baseId}/{w}x{h}";
        SpriteArt.Register(new SpriteArtSpec(id, kind) { width = w, height = h, color = color, glyph = glyph ?? "" });
        return SpriteArt.GetSprite(id);
    }
}
