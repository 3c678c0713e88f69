namespace Isoville.Game.Shell.Generated;

/// <summary>A generated sound by name: voices played together, each a run of notes one after another.</summary>
public class SynthClip
{
    public string name = "";
    public List<List<SynthNote>> voices = new();
}
