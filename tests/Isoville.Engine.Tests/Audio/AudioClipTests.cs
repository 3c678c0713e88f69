/*
 * Checks AudioClip's way to WAV bytes and back, and what it does with bytes that are damaged or
 * are no WAV file at all. The tests build their input from FromSamples or by hand and judge it
 * through the length, the format and the bytes that come out again.
 */
using Isoville.Engine.Audio;

namespace Isoville.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_become_a_wav_file_that_reads_back_with_the_same_length_and_format()
    {
        // Two channels share the array, so 22050 x 2 values are one second of sound.
        var samples = new float[22050 * 2];
        // The factor 1.5 takes the peaks beyond the range of -1 to 1, so the round trip also
        // covers samples that are too loud.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 1.5f;
        var clip = AudioClip.FromSamples("tone", samples, 22050, channels: 2);

        var back = AudioClip.FromWav("tone", clip.ToWav()!);

        Assert.Equal(1f, clip.length, 5);
        Assert.Equal(1f, back.length, 5);
        Assert.Equal((22050, 2), (back.frequency, back.channels));
        Assert.True(back.hasSound);
        // Bytes are compared, not samples: writing rounds the values, but writing them a second
        // time must change nothing more.
        Assert.Equal(clip.ToWav(), back.ToWav());
    }

    [Fact]
    public void A_wav_file_with_extra_chunks_and_a_short_data_chunk_is_timed_by_what_it_holds()
    {
        var wav = AudioClip.FromSamples("x", new float[8000], 8000).ToWav()!;
        // A "LIST" chunk of odd size (padded) before the format, and the data cut by half.
        var list = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // After the 12 bytes of the RIFF header and the inserted chunk follow the other 32 header
        // bytes and 8,000 of the 16,000 data bytes. At two bytes a sample that is 4,000 samples,
        // or 0.5 s at 8000 Hz, although the data header still promises twice as much.
        var edited = wav[..12].Concat(list).Concat(wav[12..(44 + 8000)]).ToArray();

        Assert.Equal(0.5f, AudioClip.FromWav("x", edited).length, 5);
    }

    /// <summary>
    /// In order: no bytes, a RIFF file of another kind, a header with no chunks, data without a
    /// format before it, and a chunk whose stated size runs far past the end. Each must end in
    /// InvalidDataException, not in an index error.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'A', (byte)'V', (byte)'I', (byte)' ' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 4, 0, 0, 0, 1, 2, 3, 4 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'j', (byte)'u', (byte)'n', (byte)'k', 255, 255, 255, 255 })]
    public void Bytes_that_are_not_a_usable_wav_file_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", bytes));
    }

    [Fact]
    public void A_clip_without_sound_is_timed_but_gives_the_device_nothing()
    {
        var clip = new AudioClip("quiet", 2f);

        Assert.False(clip.hasSound);
        // No bytes means null here, not a WAV file of silence.
        Assert.Null(clip.ToWav());
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", -1f));
    }
}
