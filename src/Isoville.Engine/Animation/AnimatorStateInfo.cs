namespace Isoville.Engine.Animation;

/// <summary>What an animator plays now.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string? name, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    readonly string? name;
    /// <summary>Passes played: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public readonly float normalizedTime;
    public readonly float length;
    public readonly bool loop;

    public bool IsName(string stateName) => name == stateName;
}
