namespace Isoville.Engine;

/// <summary>
/// A rotation kept as Euler angles in degrees: the game only turns things in the plane,
/// so this carries the angles rather than a real quaternion.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public Vector3 eulerAngles;

    public Quaternion(Vector3 euler) { eulerAngles = euler; }

    public static Quaternion identity => new(Vector3.zero);
    public static Quaternion Euler(float x, float y, float z) => new(new Vector3(x, y, z));
    public static Quaternion Euler(Vector3 e) => new(e);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.eulerAngles + b.eulerAngles);
    public static bool operator ==(Quaternion a, Quaternion b) => a.eulerAngles == b.eulerAngles;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => eulerAngles.Equals(other.eulerAngles);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => eulerAngles.GetHashCode();
}
