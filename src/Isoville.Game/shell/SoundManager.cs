using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// Every short sound of the town, played once on the sound source; the music source is the scene's.
/// The "Music" and "Sound" preferences (0 on, 1 off) set the mixer's two volumes.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string MusicVolume = "Music";
    public const string SoundVolume = "Sound";
    public const float On = 0f;
    public const float Off = -80f;

    static SoundManager? instance;
    static World? home;   // a world dropped by a reset takes its instance with it

    public InventoryAudio inventoryAudio = new();
    public AudioMixer? audioMixer;
    public AudioSource? audioMusic;
    public AudioSource? audioSound;

    /// <summary>The first sound manager of the town; none before one wakes.</summary>
    public static SoundManager? Instance => instance && ReferenceEquals(home, World.Current) ? instance : null;

    public override void Awake()
    {
        if (Instance == null)
        {
            instance = this;
            home = World.Current;
        }
        inventoryAudio.Init();
    }

    public override void Start()
    {
        ChangeStateMusic(Services.Preferences.GetInt(Constant.MUSIC) == 0);
        ChangeStateSound(Services.Preferences.GetInt(Constant.SOUND) == 0);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayClip(AudioClip? audioClip)
    {
        if (audioSound) audioSound.PlayOneShot(audioClip);
    }

    public void PlayFarmming(string id, AudioTypeAction audioType) => inventoryAudio.GetAudioFarming(id, audioType, PlayClip);

    public void PlayBuild(bool isDeco) => PlayClip(isDeco ? inventoryAudio.buildDeco : inventoryAudio.buildAll);

    public void PlayMoveComplete() => PlayClip(inventoryAudio.moveComplete);

    public void PlayBuildComplete() => PlayClip(inventoryAudio.buildComplete);

    public void PlayLevelUp() => PlayClip(inventoryAudio.levelUp);

    public void PlayClickHouse() => PlayClip(inventoryAudio.clickhouse);

    public void ChangeStateMusic(bool on) => audioMixer?.SetFloat(MusicVolume, on ? On : Off);

    public void ChangeStateSound(bool on) => audioMixer?.SetFloat(SoundVolume, on ? On : Off);
}
