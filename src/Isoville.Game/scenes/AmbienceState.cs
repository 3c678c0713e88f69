using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>A state of an ambience animation: pictures at a frame rate, a path, calls at frames and what follows.</summary>
public sealed class AmbienceState
{
    public string name = "";
    public List<string> frames = new();
    public float fps = 4f;
    public bool loop = true;
    /// <summary>Local positions the object moves through over one pass; none leaves it in place.</summary>
    public List<Vector3> positions = new();
    public List<AmbienceCall> events = new();
    /// <summary>The state played when this one, not looping, ends.</summary>
    public string? next;
}
