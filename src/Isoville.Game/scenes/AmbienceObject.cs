using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>An object of a spot: a picture, an animation, or only a point that a path goes through.</summary>
public sealed class AmbienceObject
{
    public string name = "";
    /// <summary>Local to the spot.</summary>
    public Vector3 position;
    public float scale = 1f;
    public int order;
    public string? picture;
    /// <summary>The animation it plays, by name.</summary>
    public string? animation;
    /// <summary>Starts hidden.</summary>
    public bool hidden;
}
