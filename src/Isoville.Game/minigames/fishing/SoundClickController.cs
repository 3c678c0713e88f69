/*
 * Gives each short event of the fishing view its own clip, all played through the one audio source
 * that FishingSoundPlayer looks up in Start. A click right after a splash therefore replaces it,
 * and a call before Start or without a source is silent.
 */
using Isoville.Engine.Audio;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The view's short sounds: buttons, the cast, the splash, a bite, a break and a catch.</summary>
public sealed class SoundClickController : FishingSoundPlayer
{
    public AudioClip? buttonClickAudio;
    public AudioClip? dropFishingAudio;
    public AudioClip? baitEnterWaterAudio;
    public AudioClip? breakFishingAudio;
    public AudioClip? fishEatBaitAudio;
    public AudioClip? finishFishingAudio;

    public override void Awake() => GameFishingManager.Instance.soundClickController = this;

    public void ClickButton() => Play(buttonClickAudio);
    public void DropFishing() => Play(dropFishingAudio);
    public void BaitEnterWater() => Play(baitEnterWaterAudio);
    public void BreakFishing() => Play(breakFishingAudio);
    public void FishEatBait() => Play(fishEatBaitAudio);
    public void FinishFishing() => Play(finishFishingAudio);
}
