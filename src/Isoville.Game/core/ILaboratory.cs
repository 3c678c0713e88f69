namespace Isoville.Game.Core;

/// <summary>The laboratory as the hub sees it: the multiplier of a running booster.</summary>
public interface ILaboratory
{
    /// <summary>The factor of the booster named by <paramref name="id"/>; 1 while none runs.</summary>
    float GetLaboratory(IDLaboratory id);
}
