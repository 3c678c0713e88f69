namespace Isoville.Engine.Audio;

/// <summary>
/// Plays clips through a mixer group: one main clip (Play, Pause, Stop, loop) and any number of
/// one-shots on top. Playback is timed in game time from each clip's length; volume, mute and the
/// group's volume are applied every frame, so a mixer change is heard at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    sealed class Voice
    {
        public AudioClip clip = null!;
        public int handle;
        public float scale;
        public bool loop;
        public double startedAt;
        public float sentVolume;
    }

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public AudioMixerGroup? outputAudioMixerGroup;

    Voice? main;
    double pausedElapsed = -1;   // how far the main clip had got when paused; -1 when not paused
    readonly List<Voice> shots = new();

    static IAudioBackend Device => AudioOutput.Backend;
    static double Now => Time.timeAsDouble;

    /// <summary>True while the main clip plays (looping, or within its length); one-shots do not count.</summary>
    public bool isPlaying => main != null && pausedElapsed < 0 && !Ended(main);

    /// <summary>The gain sent to the device: volume, mute and the group's volume together.</summary>
    public float effectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f) * (outputAudioMixerGroup?.gain ?? 1f);

    public override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    public override void OnDisable() => Stop();

    public override void Update()
    {
        if (main != null && Ended(main)) EndMain();
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            if (!Ended(shots[i])) continue;
            Device.Stop(shots[i].handle);
            shots.RemoveAt(i);
        }
        if (main != null) SendVolume(main);
        foreach (var s in shots) SendVolume(s);
    }

    /// <summary>Plays the main clip from its start, replacing what it played before.</summary>
    public void Play()
    {
        EndMain();
        if (clip == null) return;
        main = Start(clip, 1f, loop);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        EndMain();
        foreach (var s in shots) Device.Stop(s.handle);
        shots.Clear();
    }

    public void Pause()
    {
        if (!isPlaying) return;
        pausedElapsed = Now - main!.startedAt;
        Device.Pause(main.handle);
    }

    public void UnPause()
    {
        if (main == null || pausedElapsed < 0) return;
        main.startedAt = Now - pausedElapsed;
        pausedElapsed = -1;
        Device.Resume(main.handle);
    }

    /// <summary>Plays a clip once on top of the rest, at <paramref name="volumeScale"/> times the source's volume; a missing clip plays nothing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        if (!isActiveAndEnabled) return;
        shots.Add(Start(oneShot, Math.Max(0f, volumeScale), false));
    }

    Voice Start(AudioClip c, float scale, bool looping)
    {
        var v = new Voice { clip = c, scale = scale, loop = looping, startedAt = Now };
        v.sentVolume = Gain(v);
        v.handle = Device.Play(c, v.sentVolume, pitch, looping);
        return v;
    }

    void EndMain()
    {
        if (main == null) return;
        Device.Stop(main.handle);
        main = null;
        pausedElapsed = -1;
    }

    float Gain(Voice v) => Math.Min(1f, effectiveVolume * v.scale);

    void SendVolume(Voice v)
    {
        float g = Gain(v);
        if (g == v.sentVolume) return;
        v.sentVolume = g;
        Device.SetVolume(v.handle, g);
    }

    bool Ended(Voice v)
    {
        if (v.loop) return false;
        if (ReferenceEquals(v, main) && pausedElapsed >= 0) return false;
        return Now - v.startedAt >= v.clip.length / Math.Max(0.01f, Math.Abs(pitch));
    }
}
