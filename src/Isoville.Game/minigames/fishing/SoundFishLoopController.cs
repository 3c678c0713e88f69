/*
 * Starts the struggling clip and clears it again; whether it repeats is up to the audio source, as
 * no code here sets looping.
 */
using Isoville.Engine.Audio;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The loop of a hooked fish struggling.</summary>
public sealed class SoundFishLoopController : FishingSoundPlayer
{
    public AudioClip? strugglingFishAudio;

    public override void Awake() => GameFishingManager.Instance.soundFishLoopController = this;

    public void StrugglingFishTrue() => Play(strugglingFishAudio);
    public void StrugglingFishFalse() => StopClip();
    public void ResetSound() => StopClip();
}
