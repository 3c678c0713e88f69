/*
 * Tests how sounds are made and gathered: ClipSynth turns a described clip into samples, and
 * ClipLibrary.Load joins the clips of a list file with the wav files beside it. One test uses the
 * shipped sounds; those on files and on a missing folder work in a temporary folder, created
 * before each test and deleted after it, and read the log for what was passed over.
 */
using Isoville.Engine.Audio;
using Isoville.Game.Core;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Tests.Shell;

[Collection("World")]
public sealed class ClipLibraryTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "isoville-sounds-" + Guid.NewGuid().ToString("N"));

    public ClipLibraryTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A silent clip of known length: 0.5 seconds at 22050 samples a second gives 11025 samples.
    /// </summary>
    static byte[] Wav(float seconds) => AudioClip.FromSamples("tone", new float[(int)(seconds * 22050)], 22050).ToWav()!;

    [Fact]
    public void The_shipped_sounds_are_short_audible_and_all_different()
    {
        var list = RecordJson.Deserialize<List<SynthClip>>(File.ReadAllText(Path.Combine(ContentPaths.Sounds, ClipLibrary.ListFile)));
        // ToDictionary throws on a repeated key, so this also proves that no name is listed twice.
        var rendered = list.ToDictionary(c => c.name, ClipSynth.Render);

        Assert.All(list.SelectMany(c => c.voices).SelectMany(v => v), n => Assert.Contains(n.wave, ClipSynth.Waves));
        Assert.All(rendered, r =>
        {
            Assert.True(r.Value.Max(MathF.Abs) is > 0.05f and <= 1f, r.Key);
            // Lengths are in samples, so these limits mean more than 5 seconds for the music and
            // less than 2 for other clips.
            Assert.True(r.Key == "music" ? r.Value.Length > 5 * ClipSynth.Rate : r.Value.Length < 2 * ClipSynth.Rate, r.Key);
        });
        // Compares the first 4000 samples rounded to three decimals, so clips that begin
        // practically alike count as the same.
        var same = rendered.GroupBy(r => string.Join(",", r.Value.Take(4000).Select(x => MathF.Round(x, 3)))).Where(g => g.Count() > 1);
        Assert.Empty(same.Select(g => string.Join("=", g.Select(r => r.Key))));

        var clips = ClipLibrary.Load(ContentPaths.Sounds);
        Assert.All(list, c => Assert.Equal((ClipSynth.Rate, 1, true), (clips[c.name].frequency, clips[c.name].channels, clips[c.name].hasSound)));
    }

    [Fact]
    public void A_wav_file_takes_the_place_of_the_generated_clip_and_a_broken_one_is_passed_over()
    {
        File.WriteAllText(Path.Combine(folder, ClipLibrary.ListFile), """
            [{"name": "coin", "voices": [[{"wave": "square", "freq": 988, "ms": 100}]]},
             {"name": "button", "voices": [[{"freq": 1400, "ms": 40}]]},
             {"name": "../escape", "voices": [[{"freq": 100, "ms": 40}]]},
             {"name": "coin", "voices": [[{"freq": 100, "ms": 900}]]}]
            """);
        File.WriteAllBytes(Path.Combine(folder, "coin.wav"), Wav(0.5f));
        File.WriteAllBytes(Path.Combine(folder, "extra.wav"), Wav(0.25f));
        // The name fits a listed clip but the content is no wav, so the generated 40 ms clip has
        // to remain.
        File.WriteAllBytes(Path.Combine(folder, "button.wav"), "not a sound"u8.ToArray());
        using var log = new LogCapture();

        var clips = ClipLibrary.Load(folder);

        Assert.Equal(["button", "coin", "extra"], clips.Keys.Order(StringComparer.Ordinal));
        // The length tells the sources apart: 0.5 is the wav file, 0.1 would be the first listed
        // coin and 0.9 the second.
        Assert.Equal(0.5f, clips["coin"].length, 3);
        Assert.Equal(0.25f, clips["extra"].length, 3);
        Assert.Equal(0.04f, clips["button"].length, 3);
        Assert.True(log.Has("button.wav") && log.Has("listed twice") && log.Has("../escape"));
    }

    [Fact]
    public void Without_a_sounds_folder_there_are_no_clips_and_a_log_line()
    {
        using var log = new LogCapture();

        Assert.Empty(ClipLibrary.Load(Path.Combine(folder, "missing")));
        Assert.True(log.Has(ClipLibrary.ListFile));
    }

    [Fact]
    public void Voices_sound_together_and_notes_follow_each_other()
    {
        var clip = new SynthClip
        {
            name = "t",
            voices =
            {
                new() { new SynthNote { freq = 440, ms = 100 }, new SynthNote { freq = 0, ms = 100 }, new SynthNote { freq = 660, ms = 100 } },
                new() { new SynthNote { wave = "noise", freq = 2000, ms = 50 } },
            },
        };

        var samples = ClipSynth.Render(clip);

        // The longest voice sets the length: three notes of 100 ms make 0.3 seconds, while the
        // noise lasts only 50 ms.
        Assert.Equal((int)(0.3f * ClipSynth.Rate), samples.Length);
        // The second 100 ms are silent, since frequency 0 is a rest and the noise in the other
        // voice has already ended.
        Assert.All(samples.Skip(ClipSynth.Rate / 10).Take(ClipSynth.Rate / 10), s => Assert.Equal(0f, s));
        // Rendering twice gives equal samples, so the noise must be repeatable.
        Assert.Equal(samples, ClipSynth.Render(clip));
        Assert.True(samples.Max(MathF.Abs) <= 0.9f);
    }
}
