/*
 * Registers itself in GameInstance on waking, which is how the ball, box and board code reach it;
 * each public method passes its own clip to Play.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The toss's four sounds.</summary>
public sealed class AudioController : Behaviour
{
    public AudioClip? dropBallClip;
    public AudioClip? dropBallTrueClip;
    public AudioClip? dropBallFalseClip;
    public AudioClip? nextLevelClip;

    public override void Awake() => GameInstance.Instance.audioController = this;

    public void DropBallAudioController() => Play(dropBallClip);
    public void DropBallTrueAudioController() => Play(dropBallTrueClip);
    public void dropBallFalseAudioController() => Play(dropBallFalseClip);
    public void nextLevelAudioController() => Play(nextLevelClip);

    static void Play(AudioClip? clip)
    {
        // An unassigned clip or an absent SoundManager means silence, so callers need no check.
        if (clip != null) SoundManager.Instance?.PlayClip(clip);
    }
}
