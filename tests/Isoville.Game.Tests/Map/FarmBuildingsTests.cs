/*
 * Builds the town's ground and then its buildings into one context and checks the resulting
 * wiring: the occupancy tilemap shares the ground's grid but has no renderer, and each BuildSize
 * has a scaffold template.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Scenes;

namespace Isoville.Game.Tests.Map;

[Collection("World")]
public sealed class FarmBuildingsTests
{
    [Fact]
    public void The_town_gets_a_hidden_occupancy_map_on_the_grounds_grid()
    {
        TestRun.Start(new ManualClock());
        var ctx = new FarmContext { gameManager = GameManager.Instance };
        FarmGround.Build(ctx);

        // Comes after the ground, whose grid and tilemap the asserts below expect to find reused.
        FarmBuildings.Build(ctx);

        var objects = ctx.gameManager.objectManager;
        Assert.NotNull(objects);
        Assert.Same(ctx.grid, objects.tilemap.layoutGrid);
        Assert.Null(objects.tilemap.GetComponent<TilemapRenderer>());
        Assert.Same(ctx.ground, objects.tilemapGrass);
        Assert.Same(EngineObject.FindObjectOfType<TouchManager>(), TouchManager.instance);
        Assert.All(Enum.GetValues<BuildSize>(), size => Assert.True(Templates.Has(Build.ScaffoldPath + size)));
    }
}
