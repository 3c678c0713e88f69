/*
 * Turns a screen point into a world position through the main camera and asks the field manager
 * what lies there; without a camera or manager the answer is null.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Production;

/// <summary>What of the farming lies under a screen point.</summary>
public static class MapPoint
{
    public static IDropField? FieldUnder(Vector2 screen)
    {
        var cam = Camera2D.main;
        var fields = GameManager.Instance.fieldManager;
        if (!cam || !fields) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return fields.FieldAt(new Vector2(world.x, world.y));
    }
}
