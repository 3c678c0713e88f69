/*
 * Turns an art description into a finished canvas by handing it to the painter for its kind. The
 * description goes through SpriteArt.Resolve first, and the painters get only that resolved form.
 * Kinds without an arm of their own are drawn as goods badges.
 */
using Isoville.Engine;
using Vector2 = System.Numerics.Vector2;
using Isoville.Game.Shell.Generated;

namespace Isoville.Desktop.Art;

/// <summary>Paints the picture a sprite's art description asks for.</summary>
internal static class SpritePainter
{
    public static Canvas Paint(SpriteArtSpec art, IArtText? text)
    {
        var s = SpriteArt.Resolve(art);
        // Null means the description names no colour, which is passed on as it is so that it stays
        // distinct from a chosen one.
        Rgba? tint = s.color is { } c ? Rgba.From(c) : null;
        var canvas = s.kind switch
        {
            SpriteArtKind.Ground => GroundArt.Ground(s, tint),
            SpriteArtKind.Road => GroundArt.Road(s, tint),
            SpriteArtKind.LockedLand => GroundArt.Locked(s, tint),
            SpriteArtKind.Soil => GroundArt.Soil(s, tint, s.height),
            SpriteArtKind.Crop => GroundArt.Crop(s, tint),
            SpriteArtKind.CellOutline => GroundArt.CellOutline(s),
            // A crop field is its soil; what grows on it is drawn over it.
            SpriteArtKind.Building when s.family == "field" => GroundArt.Soil(s, tint, s.height),
            SpriteArtKind.Building => BuildingArt.Building(s, text),
            SpriteArtKind.Scaffold => BuildingArt.Scaffold(s),
            SpriteArtKind.Panel => BadgeArt.Panel(s),
            SpriteArtKind.Button => BadgeArt.Button(s, text),
            SpriteArtKind.Scenery => SceneryArt.Paint(s),
            _ => BadgeArt.Good(s, text),
        };
        return canvas;
    }
}
