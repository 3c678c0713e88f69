/*
 * Plays the mine's effects as one-shots, and its music from a source made on demand. Throw and
 * pull belong together: KeoRa schedules the running-rope sound on sourceHook1, and KeoVe cancels
 * or stops it. Instance holds the manager that woke last, while sfx and bmg remember which mixer
 * volumes are up.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The mine game's sounds: the hook buttons, the throw and the pull, breaking tiles; A and S switch effects and music.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Instance;

    static SoundManager() => StaticState.Register(() => Instance = null);

    public AudioMixer? audioMix;
    public List<AudioClip> clipsSFX = new();
    public List<AudioClip> clipsBMG = new();
    public AudioMixerGroup? mix_sound;
    public AudioMixerGroup? mix_music;
    public bool sfx = true;
    public bool bmg = true;
    public AudioClip? hook, hook_bomb, hook_thunder, tileDa, tileDat, tileEle, objHook, rutMoc, rutMoc2, tungMoc;
    public AudioSource? soundButton, sourceCollTile, sourceObj, sourceHook, sourceHook1;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a manager that woke later stays
        // reachable.
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) SetSound();
        if (Input.GetKeyDown(KeyCode.S)) SetMusic();
    }

    public void OnClickButton(TypeHook kind) => soundButton?.PlayOneShot(kind switch
    {
        TypeHook.Boom => hook_bomb,
        TypeHook.Thunder => hook_thunder,
        _ => hook,
    });

    /// <summary>The throw: the launch, then the running rope once the launch is over.</summary>
    public void KeoRa()
    {
        sourceHook?.PlayOneShot(tungMoc);
        Debug.Log("Clip: " + sourceHook?.clip?.name);
        if (sourceHook1 == null) return;
        CancelInvoke(nameof(RopeRuns));
        // Waits the launch clip's length, or 0 seconds without a clip; the cancel above keeps a
        // repeated throw from leaving two starts pending.
        Invoke(nameof(RopeRuns), tungMoc?.length ?? 0f);
    }

    public void RopeRuns() => sourceHook1?.Play();

    /// <summary>The pull back, heavier when the hook carries something.</summary>
    public void KeoVe(bool isOk)
    {
        Debug.Log("Sound keo ve");
        // A pull can begin before the launch clip ends; without this cancel the rope sound would
        // start during the pull.
        CancelInvoke(nameof(RopeRuns));
        sourceHook1?.Stop();
        sourceHook?.PlayOneShot(isOk ? rutMoc : rutMoc2);
    }

    public void AttackTile(string name)
    {
        // Drops the tile sound while soundButton is busy, be it with a hook button or an earlier
        // tile.
        if (soundButton != null && soundButton.isPlaying) return;
        // X is tested first, so a name holding both X and 1 plays tileEle.
        if (name.Contains('X')) sourceCollTile?.PlayOneShot(tileEle);
        else soundButton?.PlayOneShot(name.Contains('1') ? tileDat : tileDa);
    }

    public void AttackObject(string name)
    {
        if (name is "gm.hook" or "gm.explosive" or "gm.shockline") sourceObj?.PlayOneShot(objHook);
    }

    public void CollTile() { }

    public void LoadBMG(bool loop)
    {
        if (clipsBMG.Count == 0) return;
        var player = gameObject.AddComponent<AudioSource>();
        player.clip = clipsBMG[0];
        player.loop = loop;
        player.outputAudioMixerGroup = mix_music;
        player.Play();
    }

    public void SetSound()
    {
        // Reads the flag before flipping it: from true, the first press writes SilentDecibels and
        // leaves false, the second writes 0 dB.
        audioMix?.SetFloat("sfx", sfx ? AudioMixer.SilentDecibels : 0f);
        sfx = !sfx;
    }

    public void SetMusic()
    {
        audioMix?.SetFloat("bmg", bmg ? AudioMixer.SilentDecibels : 0f);
        bmg = !bmg;
    }
}
