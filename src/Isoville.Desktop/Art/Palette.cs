/*
 * Holds fixed colours and turns family or crop names into colours. Roof and Good match the name
 * exactly, case included, and send null and unknown names to their last arm, so they return a
 * colour for any input. Fruit keeps no list of names and instead hashes the name onto one of five
 * colours, so a new crop needs no entry.
 */
namespace Isoville.Desktop.Art;

/// <summary>The colours of the generated art: soft ground, warm roads, wood-and-cream panels.</summary>
internal static class Palette
{
    public static readonly Rgba Grass = Rgba.Hex(0x86C35A);
    public static readonly Rgba Road = Rgba.Hex(0xE3C78F);
    public static readonly Rgba Locked = Rgba.Hex(0x6F7F68);
    public static readonly Rgba Soil = Rgba.Hex(0x9A6B45);
    public static readonly Rgba WallLight = Rgba.Hex(0xF4E6C8);
    public static readonly Rgba WallDark = Rgba.Hex(0xD2BD98);
    public static readonly Rgba Wood = Rgba.Hex(0xB07A48);
    public static readonly Rgba WoodDark = Rgba.Hex(0x7E5430);
    public static readonly Rgba Cream = Rgba.Hex(0xFBF1D9);
    public static readonly Rgba Accent = Rgba.Hex(0x5DB848);
    public static readonly Rgba Ink = Rgba.Hex(0x3B2A1E);
    /// <summary>
    /// An alpha of 60 out of 255 is about 24 per cent cover, so the ground still shows through.
    /// </summary>
    public static readonly Rgba Shadow = new(30, 40, 20, 60);
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>Roof colours of the building families.</summary>
    public static Rgba Roof(string? family) => family switch
    {
        "house" => Rgba.Hex(0xD2543F),
        "workshop" => Rgba.Hex(0x3F7DC8),
        "shelter" => Rgba.Hex(0xE2B95A),
        "special" => Rgba.Hex(0x8E5FC4),
        "community" => Rgba.Hex(0x9A9AA6),
        "decoration" => Rgba.Hex(0x5FA35C),
        "field" => Rgba.Hex(0xA8763F),
        _ => Rgba.Hex(0xC8674A),
    };

    /// <summary>Badge colours of the goods families.</summary>
    public static Rgba Good(string? family) => family switch
    {
        "crop" => Rgba.Hex(0x6FB545),
        "animal" => Rgba.Hex(0xF1E3C2),
        "product" => Rgba.Hex(0xA66E42),
        "tool" => Rgba.Hex(0x9299A3),
        "mineral" or "ore" => Rgba.Hex(0x6F8AA6),
        "booster" => Rgba.Hex(0x9566C8),
        "currency" or "coin" or "gold" => Rgba.Hex(0xF2BE36),
        "gem" => Rgba.Hex(0x3FB6D9),
        "exp" => Rgba.Hex(0x5AA0E6),
        _ => Rgba.Hex(0x4FA59A),
    };

    /// <summary>A ripe crop's colour, stable for each crop name.</summary>
    public static Rgba Fruit(string? name)
    {
        Rgba[] fruits = { Rgba.Hex(0xF0C43C), Rgba.Hex(0xE8763A), Rgba.Hex(0xD8413A), Rgba.Hex(0x9C5BC8), Rgba.Hex(0xF2E15A) };
        if (string.IsNullOrEmpty(name)) return fruits[0];
        // FNV-1a over the characters: the uint product wraps on overflow, and unlike
        // string.GetHashCode the result is the same in each run.
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        // "b" hashes to 3876335077, which leaves 2 when divided by 5 and so picks the third
        // colour. Reordering or resizing the array recolours existing crops.
        return fruits[h % (uint)fruits.Length];
    }
}
