/*
 * Plays a tone once and looped through whatever backend Open returns, then takes it through
 * volume, pause, resume, update and stop, where an exception would fail the test.
 */
using Isoville.Desktop.Audio;
using Isoville.Engine.Audio;

namespace Isoville.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void Opening_audio_never_fails_and_what_it_gives_plays_and_stops_clips()
    {
        var backend = RaylibAudioBackend.Open();
        try
        {
            // 4410 samples at 44100 Hz last a tenth of a second.
            var tone = AudioClip.FromSamples("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.2f).ToArray(), 44100);
            int shot = backend.Play(tone, 0f, 1f, loop: false);
            int loop = backend.Play(tone, 0f, 1f, loop: true);
            int silent = backend.Play(new AudioClip("quiet", 1f), 0f, 1f, loop: false);
            backend.SetVolume(loop, 0f);
            backend.Pause(loop);
            backend.Resume(loop);
            backend.Update();
            backend.Stop(shot);
            backend.Stop(loop);
            // Stopping a handle that was already stopped must do no harm.
            backend.Stop(shot);

            Assert.Equal(0, silent);
            if (backend is RaylibAudioBackend) Assert.NotEqual(shot, loop);
        }
        finally { (backend as IDisposable)?.Dispose(); }
    }
}
