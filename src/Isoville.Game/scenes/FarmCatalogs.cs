/*
 * Creates the sprite and sound managers and fills them from the shared catalogs, then has the
 * settings screen built on the popup that already exists. Each manager is put together on an
 * inactive object and switched on only when its fields are set.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town's icon lookups, its sounds (the sound manager with the mixer, the music and the sound
/// source) and the settings screen that switches them.
/// </summary>
public static class FarmCatalogs
{
    public const string MusicClip = "music";

    public static void Build(FarmContext ctx)
    {
        var spritesObject = new GameObject(nameof(SpriteManager));
        // Inactive while it is filled, so the component does not wake up before it has its
        // inventory.
        spritesObject.SetActive(false);
        var sprites = spritesObject.AddComponent<SpriteManager>();
        sprites.InventorySprite = Catalogs.Sprites.Inventory;
        spritesObject.SetActive(true);
        ctx.gameManager.spriteManager = sprites;

        var soundObject = new GameObject(nameof(SoundManager));
        soundObject.SetActive(false);
        var sound = soundObject.AddComponent<SoundManager>();
        var mixer = new AudioMixer("Mixer");
        sound.audioMixer = mixer;
        sound.inventoryAudio = Catalogs.Audio;
        sound.audioSound = Source(soundObject, "Sound", mixer.AddGroup("Sound", SoundManager.SoundVolume));
        var music = Source(soundObject, "Music", mixer.AddGroup("Music", SoundManager.MusicVolume));
        // A missing music entry gives a null clip here instead of an exception.
        music.clip = Catalogs.Clips.GetValueOrDefault(MusicClip);
        music.loop = true;
        // Turns back on what Source switches off, and must be set before the object is activated
        // below.
        music.playOnAwake = true;
        sound.audioMusic = music;
        soundObject.SetActive(true);

        FarmSettings.Build(ctx.gameManager.popupManager.mh_setting);
    }

    /// <summary>
    /// Makes a child object with a source that stays silent on waking and plays through the given
    /// mixer group, so each group's volume acts on its own sources.
    /// </summary>
    internal static AudioSource Source(GameObject parent, string name, AudioMixerGroup group)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group;
        return source;
    }
}
