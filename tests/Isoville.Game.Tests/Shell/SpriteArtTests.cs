/*
 * Checks how SpriteArt turns an id into a drawing description and then into a sprite. Ids known
 * from a registered spec or an added source use that description, and others are judged by their
 * first word. The registry is static, so the constructor clears it before each test.
 */
using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class SpriteArtTests
{
    public SpriteArtTests() => SpriteArt.Clear();

    /// <summary>
    /// The first word may end at a slash, an underscore or a hyphen. For a plant the second part
    /// becomes the family, so "plant/wheat/3" gives "wheat", and a word that matches nothing falls
    /// back to a good of family "misc".
    /// </summary>
    [Theory]
    [InlineData("ground/grass", SpriteArtKind.Ground, null)]
    [InlineData("road/sand", SpriteArtKind.Road, null)]
    [InlineData("land/locked", SpriteArtKind.LockedLand, null)]
    [InlineData("house/H1", SpriteArtKind.Building, "house")]
    [InlineData("workshop_Bakery", SpriteArtKind.Building, "workshop")]
    [InlineData("scaffold/2", SpriteArtKind.Scaffold, null)]
    [InlineData("plant/wheat/3", SpriteArtKind.Crop, "wheat")]
    [InlineData("crop/wheat", SpriteArtKind.Good, "crop")]
    [InlineData("tool/saw", SpriteArtKind.Good, "tool")]
    [InlineData("ui/panel", SpriteArtKind.Panel, null)]
    [InlineData("button-green", SpriteArtKind.Button, null)]
    [InlineData("Something", SpriteArtKind.Good, "misc")]
    public void Unknown_ids_are_drawn_by_their_first_word(string id, SpriteArtKind kind, string? family)
    {
        var art = SpriteArt.Find(id);
        Assert.Equal(kind, art.kind);
        Assert.Equal(family, art.family);
    }

    sealed class Catalogue : ISpriteArtSource
    {
        /// <summary>
        /// The sides differ, 3 by 2, so that mixing up x and y shows in the pivot.
        /// </summary>
        public readonly SpriteArtSpec barn = new("Barn", SpriteArtKind.Building) { family = "special", footprint = new Vector2Int(3, 2) };
        public SpriteArtSpec? Find(string id) => id == barn.id ? barn : null;
        public IEnumerable<SpriteArtSpec> All => new[] { barn };
    }

    [Fact]
    public void A_source_describes_its_ids_and_their_sprites_stand_on_the_footprint_corner()
    {
        SpriteArt.AddSource(new Catalogue());
        SpriteArt.Register(new SpriteArtSpec("ground/grass", SpriteArtKind.Road));

        Assert.Equal(SpriteArtKind.Road, SpriteArt.Find("ground/grass").kind);
        // Sorted here, so the test doesn't depend on the order in which sources and registered
        // specs are listed.
        Assert.Equal(new[] { "Barn", "ground/grass" }, SpriteArt.Known().Select(s => s.id).OrderBy(s => s));
        var barn = SpriteArt.GetSprite("Barn");
        // 3 cells along x and 2 along y: 5 half-diamonds wide, the bottom corner 2 of them from the left.
        Assert.Equal(5 * 1.28f, barn.worldSize.x, 3);
        // 2 of 5 half-diamonds is 0.4; with the axes swapped it would be 3 of 5, or 0.6.
        Assert.Equal(0.4f, barn.pivot.x, 3);
        Assert.Equal(0f, barn.pivot.y);
        // Nobody described this id, so the word "road" decides. One cell is two half-diamonds
        // wide, 2 × 1.28 = 2.56, and half as high.
        var tile = SpriteArt.GetSprite("road/x");
        Assert.Equal(new Vector2(2.56f, 1.28f), tile.worldSize);
        Assert.Same(tile, SpriteArt.GetSprite("road/x"));
    }
}
