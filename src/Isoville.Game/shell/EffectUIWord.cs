namespace Isoville.Game.Shell;

/// <summary>What the status icon over a shelter or workshop shows.</summary>
public enum EffectUIWord
{
    Normal = 0,
    Complete = 1,
    Sleep = 2,
}
