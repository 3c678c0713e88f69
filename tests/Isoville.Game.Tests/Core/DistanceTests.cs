/*
 * Checks that FORMULA.DistanceNew follows the main camera: 2 stays 2 while no camera exists, so
 * that is tested first, and becomes 1 at orthographic size 9.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tests.Core;

[Collection("World")]
public sealed class DistanceTests
{
    public DistanceTests() => TestRun.Start(new ManualClock());

    [Fact]
    public void A_distance_follows_the_main_cameras_zoom_and_stays_as_it_is_without_a_camera()
    {
        Assert.Equal(2f, FORMULA.DistanceNew(2f));

        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        camera.orthographicSize = 9f;

        Assert.Equal(1f, FORMULA.DistanceNew(2f));
    }
}
