/*
 * Turns a SynthClip into samples. Render starts all voices at sample zero, lays each voice's notes
 * end to end and sums everything into one buffer. Add writes a single note from Wave or from
 * filtered noise, and Samples gives the lengths on which both the buffer size and the note
 * positions depend.
 */
namespace Isoville.Game.Shell.Generated;

/// <summary>Renders generated sounds to mono samples from -1 to 1.</summary>
public static class ClipSynth
{
    public const int Rate = 22050;
    public static readonly string[] Waves = ["sine", "square", "triangle", "saw", "noise"];
    const float AttackSeconds = 0.004f;
    const float ReleaseSeconds = 0.008f;
    const float Peak = 0.9f;

    public static float[] Render(SynthClip clip)
    {
        var voices = clip.voices.Where(v => v != null).ToList();
        // The longest voice sets the length: voices of 11025 and 22050 samples give 22050. Summing
        // the same truncated counts that advance the position keeps Add inside the buffer.
        int length = voices.Count == 0 ? 0 : voices.Max(v => v.Where(n => n != null).Sum(Samples));
        var mix = new float[length];
        // Noise is seeded by the clip's name so a clip sounds the same at every start.
        var random = new Random(StableHash(clip.name));
        foreach (var voice in voices)
        {
            int at = 0;
            foreach (var note in voice.Where(n => n != null))
            {
                Add(mix, at, note, random);
                at += Samples(note);
            }
        }
        float loudest = mix.Length == 0 ? 0f : mix.Max(MathF.Abs);
        // Only loud mixes are scaled: a peak of 1.8 halves every sample, while a quieter clip
        // keeps its level.
        if (loudest > Peak)
            for (int i = 0; i < mix.Length; i++) mix[i] *= Peak / loudest;
        return mix;
    }

    static int Samples(SynthNote n) => Math.Max(0, (int)(n.ms / 1000f * Rate));

    static void Add(float[] mix, int at, SynthNote n, Random random)
    {
        int count = Samples(n);
        // A frequency of zero or less makes a rest: nothing is written, but Render still moves on
        // by its length.
        if (n.freq <= 0f || count == 0) return;
        float to = n.to > 0f ? n.to : n.freq;
        float seconds = count / (float)Rate;
        double phase = 0;
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate, along = i / (float)count;
            float f = n.freq + (to - n.freq) * along;
            if (n.vib > 0f) f *= 1f + n.depth * MathF.Sin(2f * MathF.PI * n.vib * t);
            float v;
            if (n.wave == "noise")
            {
                // White noise through a one-pole low-pass whose cut-off glides like a pitch.
                float k = 1f - MathF.Exp(-2f * MathF.PI * f / Rate);
                low += k * ((float)random.NextDouble() * 2f - 1f - low);
                v = low * 1.5f;
            }
            else
            {
                // Adding up the phase sample by sample keeps the wave continuous while the pitch
                // glides or wavers.
                phase += f / Rate;
                v = Wave(n.wave, (float)(phase - Math.Floor(phase)));
            }
            // Decay runs over the note's length, so 3 leaves about 5% at the end whatever the
            // duration; the two ramps prevent clicks at the edges.
            float envelope = MathF.Exp(-n.decay * along)
                * MathF.Min(1f, t / AttackSeconds) * MathF.Min(1f, (seconds - t) / ReleaseSeconds);
            mix[at + i] += v * n.gain * envelope;
        }
    }

    /// <summary>
    /// p is the fraction of a cycle; "sine" and unknown names both take the last arm.
    /// </summary>
    static float Wave(string wave, float p) => wave switch
    {
        "square" => p < 0.5f ? 1f : -1f,
        "triangle" => 4f * MathF.Abs(p - 0.5f) - 1f,
        "saw" => 2f * p - 1f,
        _ => MathF.Sin(2f * MathF.PI * p),
    };

    static int StableHash(string s)
    {
        // The hash relies on int overflow wrapping; string.GetHashCode would differ between runs.
        unchecked
        {
            int h = (int)2166136261;
            foreach (var ch in s) h = (h ^ ch) * 16777619;
            return h;
        }
    }
}
