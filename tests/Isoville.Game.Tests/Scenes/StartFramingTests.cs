/*
 * Checks that the opening camera view frames a new town: each building's pictures must lie fully
 * on the screen and under none of the HUD's panels. Map pictures come through the camera and
 * panels through ScreenRect, and both end as pixel rectangles with y up, so they can be compared
 * directly.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Map;
using Isoville.Game.Orders;
using Isoville.Game.Tests.Production;

namespace Isoville.Game.Tests.Scenes;

[Collection("World")]
public sealed class StartFramingTests
{
    /// <summary>The HUD's panels over the map: the counters along the top and the bottom menu.</summary>
    static readonly string[] Hud = { "Level", "Population", "Gold", "Gem", "Menu" };

    [Fact]
    public void A_new_town_shows_every_building_it_stands_on_whole_and_clear_of_the_HUD_at_1280_by_720()
    {
        using var town = new FarmTown();
        // The extra second lets the opening zoom finish, so the camera is measured at rest.
        town.Run(CameraController.StartZoomSeconds + 1);
        var camera = Camera2D.main!;
        // A panel may hang directly under the UI or under its Menu; names found in neither place
        // and hidden panels are dropped.
        var panels = Hud.Select(n => town.Gm.UI.transform.Find(n) ?? town.Gm.UI.transform.Find("Menu/" + n))
            .Where(t => t != null && t.gameObject.activeInHierarchy).Select(t => ScreenRect((RectTransform)t!)).ToList();
        // Guards against an empty list, which would make the overlap check pass for nothing, and
        // proves that a panel near the bottom edge is among them.
        Assert.Contains(panels, p => p.yMin < 200);

        // The depot stands beyond the first land; the camera shows it when its first row opens.
        var buildings = EngineObject.FindObjectsOfType<Build>().Where(b => b.gameObject.activeInHierarchy && b is not SpecialPortal).ToList();
        Assert.Contains(buildings, b => b.name.StartsWith("Barn", StringComparison.Ordinal));
        Assert.Contains(buildings, b => b.name.StartsWith("MainHouse", StringComparison.Ordinal));
        Assert.True(buildings.Count >= 15, $"only {buildings.Count} buildings stand in the new town");
        foreach (var b in buildings)
            foreach (var picture in b.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled && r.sprite != null))
            {
                var bounds = picture.bounds;
                var min = camera.WorldToScreenPoint(bounds.min);
                var max = camera.WorldToScreenPoint(bounds.max);
                var rect = new Rect(min.x, min.y, max.x - min.x, max.y - min.y);
                Assert.True(rect.xMin >= 0 && rect.yMin >= 0 && rect.xMax <= Screen.width && rect.yMax <= Screen.height,
                    $"{b.name} is cut by the screen's edge: {rect}");
                foreach (var panel in panels)
                    Assert.False(panel.Overlaps(rect), $"{b.name} lies under the HUD at {rect}");
            }
    }

    // Pixels with y up, as the camera's screen points are.
    static Rect ScreenRect(RectTransform rt)
    {
        // Two opposite corners are converted, and the smaller value and absolute difference keep
        // the size positive whichever way they come out.
        var r = rt.rect;
        var a = RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0f)));
        var b = RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0f)));
        return new Rect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Abs(b.x - a.x), Math.Abs(b.y - a.y));
    }
}
