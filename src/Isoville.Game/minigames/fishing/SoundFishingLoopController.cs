using Isoville.Engine.Audio;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The reel's loop while the pointer is held with the line out.</summary>
public sealed class SoundFishingLoopController : FishingSoundPlayer
{
    public AudioClip? dragFishingAudio;

    public override void Awake() => GameFishingManager.Instance.soundFishingLoopController = this;

    public void DragFishingTrue() => Play(dragFishingAudio);
    public void DragFishingFalse() => StopClip();
    public void ResetSound() => StopClip();
}
