using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The steering terms of a fish: where it wants to go, as a force before the behaviour's cap.</summary>
public static class FishSteering
{
    /// <summary>The unit vector, or zero for a vector of length 0.00001 or less.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float m = v.magnitude;
        return m > 0.00001f ? v / m : Vector2.zero;
    }

    /// <summary>Adds the term under the budget: nothing once the sum is at it, the rest of the budget when the term would pass it.</summary>
    public static Vector2 Accumulate(Vector2 s, Vector2 e, float budget)
    {
        float have = s.magnitude;
        if (have >= budget) return s;
        if (have + e.magnitude < budget) return s + e;
        return s + Normalise(e) * (budget - have);
    }

    /// <summary>The term scaled to the step and capped at the behaviour's force.</summary>
    public static Vector2 Finish(Vector2 s, float dt, float maxForce)
    {
        s *= 0.5f / dt;
        return s.magnitude > maxForce ? Normalise(s) * maxForce : s;
    }

    public static Vector2 Seek(Vector2 p, Vector2 v, Vector2 t, float maxSpeed) => Normalise(t - p) * maxSpeed - v;

    public static Vector2 Orbit(Vector2 p, Vector2 v, Vector2 t, float maxSpeed)
    {
        var q = t + Normalise(p - t);
        return Normalise(q - p) * maxSpeed - v;
    }

    /// <summary>Away from the point, turned by the deviation in degrees (positive turns +x toward +y).</summary>
    public static Vector2 Flee(Vector2 p, Vector2 v, Vector2 t, float maxSpeed, float deviation)
    {
        var d = Normalise(p - t);
        float r = deviation * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        d = new Vector2(d.x * c - d.y * s, d.x * s + d.y * c);
        return d * maxSpeed - v;
    }

    public static Vector2 Surface(Vector2 p, float zone, float maxSpeed)
    {
        float k = Math.Clamp((p.y + zone) / zone, 0f, 1f);
        return new Vector2(0f, MathF.Min(0f, -k * k)) * 0.1f * maxSpeed;
    }

    /// <summary>The new wander direction and the term it gives.</summary>
    public static (Vector2 target, Vector2 term) Wander(Vector2 wanderTarget, Vector2 v, Vector2 jitter, float dt)
    {
        var target = Normalise(wanderTarget + jitter) * 1f;
        return (target, (target + new Vector2(2f * Normalise(v).x, 0f)) * dt);
    }

    /// <summary>The turn about z, in degrees, whose up axis is (u.y, -u.x); a fish never tilts past 45 degrees.</summary>
    public static float Heading(Vector2 u)
    {
        if (MathF.Abs(u.x) < MathF.Abs(u.y)) u.x = MathF.Abs(u.y) * (u.x < 0f ? -1f : 1f);
        return MathF.Atan2(-u.y, -u.x) * Mathf.Rad2Deg;
    }

    /// <summary>The z part of the rotation's quaternion for a turn about z.</summary>
    public static float QuaternionZ(float degrees) => MathF.Sin(Wrap(degrees) * Mathf.Deg2Rad / 2f);

    /// <summary>The same turn within -180 to 180 degrees.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Turns from one heading toward another along the shorter way by the share t (spherical interpolation about one axis).</summary>
    public static float Turn(float from, float to, float t) => from + Wrap(to - from) * Math.Clamp(t, 0f, 1f);
}
