namespace Isoville.Game.Shell.Generated;

/// <summary>One note of a generated sound: a wave from one pitch to another, fading out over its length.</summary>
public class SynthNote
{
    /// <summary>"sine", "square", "triangle", "saw" or "noise".</summary>
    public string wave = "sine";
    /// <summary>Hz at the start; for noise the cut-off of its low-pass. 0 is a rest.</summary>
    public float freq;
    /// <summary>Hz at the end; the start pitch when 0.</summary>
    public float to;
    public float ms;
    public float gain = 0.5f;
    /// <summary>How fast the note dies away: 0 holds, higher plucks.</summary>
    public float decay = 3f;
    /// <summary>Vibrato rate in Hz and depth as a fraction of the pitch.</summary>
    public float vib;
    public float depth;
}
