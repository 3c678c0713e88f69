/*
 * Loads the mine catalogue once, then walks each level and variant, comparing piece names with the
 * catalogue and points with the level targets.
 */
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using LevelData = Isoville.Game.Minigames.Mine.LevelData;

namespace Isoville.Game.Tests.Content;

/// <summary>The shipped mine catalogue and its 150 layouts agree with each other.</summary>
public sealed class MineContentTests
{
    [Fact]
    public void Every_layout_uses_catalogue_pieces_only_and_every_level_s_points_can_reach_its_target()
    {
        var data = DataAsset.Load<DataObjects>(DataObjects.FileName);
        var objects = data.ObjectArt.Select(a => a.name).ToHashSet();
        var tiles = data.TileArt.Select(a => a.name).ToHashSet();
        Assert.All(objects, n => Assert.NotNull(data.GetItem(n)));
        Assert.All(tiles, n => Assert.NotNull(data.GetTileItem(n)));
        // Targets are running totals; starting from 0 makes level 1 need a target above zero.
        int previous = 0;
        for (int level = 1; level <= GameData.Levels; level++)
        {
            int target = data.GetTarget(level);
            Assert.True(target > previous, $"level {level}: the target does not grow");
            for (int variant = 0; variant < GameData.Variants; variant++)
            {
                // Two Extensions classes are in reach here, so each is named in full.
                var layout = Isoville.Game.Core.Extensions.LoadData<LevelData>(
                    Path.Combine(ContentPaths.Root, Isoville.Game.Minigames.Mine.Extensions.LayoutFolder, GameData.FileName(level, variant)));
                // A null layout is reported by file name before its lists are read.
                Assert.True(layout != null, GameData.FileName(level, variant) + " is missing");
                Assert.All(layout!.ListData, d => Assert.Contains(d.name, objects));
                Assert.All(layout.ListTile, d => Assert.Contains(d.name, tiles));
                int points = layout.ListData.Sum(d => data.GetItem(d.name)!.Info.Point);
                // Only the step must be earned: targets of 500 and then 1200 ask 700 points of
                // each variant.
                Assert.True(points >= target - previous, $"{GameData.FileName(level, variant)}: {points} points for a step of {target - previous}");
            }
            // Moves on after the variant loop, since all variants of a level are measured against
            // the same step.
            previous = target;
        }
    }
}
