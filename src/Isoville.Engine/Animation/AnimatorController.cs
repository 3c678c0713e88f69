namespace Isoville.Engine.Animation;

/// <summary>The states and transitions an animator plays; copies of an object share one.</summary>
public sealed class AnimatorController : ISharedAsset
{
    readonly Dictionary<string, AnimatorState> byName = new();

    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> transitions = new();
    /// <summary>Where an animator begins; the first state added unless set.</summary>
    public string? defaultState;

    public AnimatorState AddState(string name, string[] frames, float frameRate = 12f, bool loop = true)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"State '{name}' exists already", nameof(name));
        var s = new AnimatorState(name, frames, frameRate, loop);
        states.Add(s);
        byName[name] = s;
        defaultState ??= name;
        return s;
    }

    /// <summary>From <paramref name="from"/> (any state when null) to <paramref name="to"/> on the trigger, or at the end without one.</summary>
    public AnimatorController AddTransition(string? from, string to, string? trigger)
    {
        if (!byName.ContainsKey(to)) throw new ArgumentException($"No state '{to}'", nameof(to));
        transitions.Add(new AnimatorTransition(from, to, trigger));
        return this;
    }

    public AnimatorState? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;
}
