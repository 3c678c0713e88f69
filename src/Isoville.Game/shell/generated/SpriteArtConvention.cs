/*
 * Guess splits an id into words and tests the first, lower-cased, against a chain of kinds where
 * the first match returns. Building and goods families come from the two lists, and an id that
 * matches nothing becomes a Good badge of family "misc", so an unknown name still gets a spec.
 * TrailingNumber supplies the stage of plants and scaffolds.
 */
using Isoville.Engine;

namespace Isoville.Game.Shell.Generated;

/// <summary>
/// How an id looks when no source knows it, read from its first word ("road/...", "house/H1",
/// "crop/wheat", "plant/wheat/2"): a name the game picks for a sprite draws as something sensible.
/// </summary>
public static class SpriteArtConvention
{
    static readonly string[] buildingFamilies = { "house", "workshop", "shelter", "special", "community", "decoration", "field", "building" };
    static readonly string[] goodFamilies = { "good", "item", "crop", "animal", "product", "tool", "mineral", "ore", "booster", "currency", "coin", "gold", "gem", "exp" };

    public static SpriteArtSpec Guess(string id)
    {
        var parts = id.Split('/', '_', '-', ':');
        string head = parts[0].ToLowerInvariant();
        // A one-word id serves as its own last word; the case is kept, so "house/H1" is labelled
        // "H1".
        string last = parts.Length > 1 ? parts[^1] : parts[0];
        if (id == TilemapRenderer.OutlineSpriteId) return new SpriteArtSpec(id, SpriteArtKind.CellOutline);
        if (head is "ground" or "grass") return new SpriteArtSpec(id, SpriteArtKind.Ground);
        if (head is "road" or "path") return new SpriteArtSpec(id, SpriteArtKind.Road);
        // Tested before plain "land" below, which would otherwise turn "land_locked" into Ground.
        if (head is "locked" || (head == "land" && id.Contains("lock", StringComparison.OrdinalIgnoreCase)))
            return new SpriteArtSpec(id, SpriteArtKind.LockedLand);
        if (head == "land") return new SpriteArtSpec(id, SpriteArtKind.Ground);
        if (head == "soil") return new SpriteArtSpec(id, SpriteArtKind.Soil);
        // "plant/wheat/3" gives family "wheat" at stage 3; "plant/wheat" has no digits and takes
        // stage 2.
        if (head == "plant")
            return new SpriteArtSpec(id, SpriteArtKind.Crop) { family = parts.Length > 1 ? parts[1] : null, stage = TrailingNumber(last, 2) };
        if (head == "scaffold") return new SpriteArtSpec(id, SpriteArtKind.Scaffold) { stage = Math.Clamp(TrailingNumber(last, 1), 1, 3) };
        if (head is "panel" || (head == "ui" && id.Contains("panel", StringComparison.OrdinalIgnoreCase)))
            return new SpriteArtSpec(id, SpriteArtKind.Panel);
        if (head is "button" || (head == "ui" && id.Contains("button", StringComparison.OrdinalIgnoreCase)))
            return new SpriteArtSpec(id, SpriteArtKind.Button);
        if (Array.IndexOf(buildingFamilies, head) >= 0)
            return new SpriteArtSpec(id, SpriteArtKind.Building) { family = head == "building" ? "house" : head, label = last };
        var family = Array.IndexOf(goodFamilies, head) >= 0 ? head : "misc";
        return new SpriteArtSpec(id, SpriteArtKind.Good) { family = family, label = last };
    }

    static int TrailingNumber(string s, int fallback)
    {
        // Walks back over the closing digits: "H12" stops at index 1 and parses 12. No digits, or
        // a number too large for an int, gives the fallback.
        int i = s.Length;
        while (i > 0 && char.IsAsciiDigit(s[i - 1])) i--;
        return i < s.Length && int.TryParse(s.AsSpan(i), out var n) ? n : fallback;
    }
}
