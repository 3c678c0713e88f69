namespace Isoville.Engine.Animation;

/// <summary>The main settings of a particle system.</summary>
public sealed class ParticleMain
{
    /// <summary>Seconds of one emission cycle; a burst leaves at the start of each.</summary>
    public float duration = 1f;
    public bool loop;
    /// <summary>Starts again from the beginning each time the object becomes active.</summary>
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    /// <summary>World units per second.</summary>
    public float startSpeed = 3f;
    /// <summary>Each particle's speed is startSpeed times a random factor from 1 - this to 1.</summary>
    public float speedSpread = 0.5f;
    /// <summary>Diameter in world units.</summary>
    public float startSize = 0.2f;
    public Color startColor = Color.white;
    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>Share of a fall of 9.81 units per second squared.</summary>
    public float gravityModifier;
    public bool useUnscaledTime;
}
