using Isoville.Engine;

namespace Isoville.Game.Scenes;

/// <summary>One place of scenery: a root at a world point and its objects around it.</summary>
public sealed class AmbienceSpot
{
    public string name = "";
    /// <summary>World units.</summary>
    public Vector3 position;
    /// <summary>Grows the whole spot, its paths with it.</summary>
    public float scale = 1f;
    public List<AmbienceObject> objects = new();
}
