namespace Isoville.Game.Scenes;

/// <summary>A frame animation: its states (the first plays at start) and the triggers that switch to one.</summary>
public sealed class AmbienceAnimation
{
    public string name = "";
    public List<AmbienceState> states = new();
    /// <summary>Trigger name to state name, from any state.</summary>
    public Dictionary<string, string> triggers = new();
}
