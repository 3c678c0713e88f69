namespace Isoville.Engine.UI;

/// <summary>Reads and writes one axis of a vector by number, 0 for x and 1 for y, as layout code loops over axes.</summary>
internal static class Axes
{
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.x : v.y;
    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.y) : new Vector2(v.x, value);
}
