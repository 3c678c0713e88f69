using Isoville.Engine;
using Isoville.Engine.Audio;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>One audio source of the view: a new sound cuts the one before; stopping clears the clip.</summary>
public abstract class FishingSoundPlayer : Behaviour
{
    public AudioSource? audioSource;

    public override void Start() => audioSource = GetComponent<AudioSource>();

    protected void Play(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }

    protected void StopClip()
    {
        if (audioSource == null) return;
        audioSource.clip = null;
        audioSource.Stop();
    }
}
