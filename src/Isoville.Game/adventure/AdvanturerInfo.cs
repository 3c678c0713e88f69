namespace Isoville.Game.Adventure;

/// <summary>
/// An adventurer template: class, portrait and name. Two are the same adventurer when class and
/// name agree; the number and the portrait do not count.
/// </summary>
public sealed class AdvanturerInfo
{
    public const int Magician = 0, Rogue = 1, Warrior = 2;

    public int id;
    /// <summary>0 magician, 1 rogue, 2 warrior.</summary>
    public int mClass;
    /// <summary>The portrait's picture id.</summary>
    public string avatar = "";
    public string nameAdv = "";

    public override bool Equals(object? obj) => obj is AdvanturerInfo o && o.mClass == mClass && o.nameAdv == nameAdv;

    public override int GetHashCode() => HashCode.Combine(mClass, nameAdv);

    public AdvanturerInfo Copy() => new() { id = id, mClass = mClass, avatar = avatar, nameAdv = nameAdv };
}
