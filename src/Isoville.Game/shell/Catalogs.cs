using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Core;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Shell;

/// <summary>
/// The sprite and sound catalogues of the content folder, read once per run. The host calls
/// <see cref="Load"/> before its first frame, so that it can draw every picture at start and
/// play every clip by name; the town scene takes the same catalogues.
/// </summary>
public static class Catalogs
{
    static readonly object gate = new();
    static SpriteCatalogue? sprites;
    static Dictionary<string, AudioClip>? clips;
    static InventoryAudio? audio;
    // The files are read once per run; a reset of the statics only takes them out of the art and the clips.
    static bool published;

    static Catalogs() => StaticState.Register(() => { lock (gate) published = false; });

    public static SpriteCatalogue Sprites
    {
        get { Load(); return sprites!; }
    }

    public static IReadOnlyDictionary<string, AudioClip> Clips
    {
        get { Load(); return clips!; }
    }

    public static InventoryAudio Audio
    {
        get { Load(); return audio!; }
    }

    public static void Load()
    {
        lock (gate)
        {
            if (sprites == null)
            {
                sprites = SpriteCatalogue.Load(SpriteCatalogue.DefaultPath);
                clips = ClipLibrary.Load(ContentPaths.Sounds);
                audio = InventoryAudio.Load(InventoryAudio.DefaultPath, clips);
            }
            if (published) return;
            SpriteArt.AddSource(sprites);
            foreach (var clip in clips!.Values) AudioClips.Register(clip);
            published = true;
        }
    }
}
