/*
 * Builds the whole mine view in code under one root object and returns it. Build makes the root
 * first, then the camera, band and piece holders, and passes the shared GamePlayManager to the
 * helper methods, which fill its fields. The order counts: the piece templates need the loaded
 * data, the effects are stored on the hook that Rope creates, and the HUD comes after all of
 * these. Child places every object below the root by local position, while Picture and Paint
 * register a sprite description and then fetch the sprite for it. Sprites are sized at 100 pixels
 * to one world unit.
 */
using Isoville.Engine;
using Isoville.Engine.Audio;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Mine;
using Isoville.Game.Orders;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The mine view as its template holds it: the pit far below the town with its own camera, the
/// rope and the hook, the piece templates, the effects, the sounds, and the HUD and panels.
/// </summary>
public static class MineViewBuilder
{
    /// <summary>Where the pit lies in the world, well away from the town.</summary>
    public static readonly Vector3 Origin = new(0f, -4000f, 0f);
    /// <summary>The rope's turning point in the pit.</summary>
    public static readonly Vector3 Pivot = new(0f, 2.3f, 0f);
    /// <summary>
    /// Build gives this value to both the camera's orthographicSize and the manager's viewSize, so
    /// the two start out equal.
    /// </summary>
    public const float CameraSize = 5f;
    const float SwingSpeed = 60f;
    static readonly Color Rock = Color.FromBytes(52, 36, 26);
    static readonly Color Sky = Color.FromBytes(120, 84, 52);

    /// <summary>
    /// A null depot is allowed: the view is then built in full, but openTransport is left
    /// unassigned.
    /// </summary>
    public static MineView Build(MineMain menu, SpecialPortal? depot)
    {
        var root = new GameObject("MineView");
        // Switched off before any component is added, so the parts are put together under an
        // inactive root. Show is called only at the end, when the references are filled in.
        root.SetActive(false);
        root.transform.position = Origin;
        var view = root.AddComponent<MineView>();
        var play = root.AddComponent<GamePlayManager>();
        view.gamePlayManager = play;
        play.mineView = view;
        play.dataObjects = DataAsset.Load<DataObjects>(DataObjects.FileName);

        // A little low, so the pit's bottom row stands whole on the screen.
        var camGo = Child(root.transform, "Camera", new Vector3(0f, -0.15f, -10f));
        // Child sets local positions, so with the root at y -4000 the camera stands at y -4000.15
        // in the world.
        play._camera = camGo.AddComponent<Camera2D>();
        play._camera.orthographicSize = CameraSize;
        play.viewSize = CameraSize;
        play._camera.backgroundColor = Rock;

        // The band above the pit covers what the level scroll lifts out of it.
        Painted(root.transform, "Band", "mine/band", new Vector2(2000, 380), Sky, new Vector3(0f, 3.35f, 0f), 6);

        play.Root = Child(root.transform, "Root", Vector3.zero).transform;
        play.trnObjects = Child(play.Root, "Objects", Vector3.zero).transform;
        play.trnTiles = Child(play.Root, "Tiles", Vector3.zero).transform;
        play.trnNextObjects = Child(play.Root, "NextObjects", Vector3.zero).transform;
        play.trnNextTiles = Child(play.Root, "NextTiles", Vector3.zero).transform;
        // The two Next holders start switched off, which hides whatever is put under them, while
        // Objects and Tiles stay on.
        play.trnNextObjects.gameObject.SetActive(false);
        play.trnNextTiles.gameObject.SetActive(false);
        // Needs play.dataObjects, loaded above, because it both reads the art lists and adds the
        // finished templates to that same object.
        Templates(root.transform, play.dataObjects);

        // Must run before Effects, which writes to play.hook; that field is still unset until Rope
        // assigns it.
        Rope(root.transform, play);
        Effects(root.transform, play);
        Sounds(root);
        play.speed = SwingSpeed;

        var hud = MineHudBuilder.Build(play, view);
        // NotEnoughHook is not assigned in this class, so it is read only after the HUD builder
        // has been given the manager.
        if (depot != null) play.NotEnoughHook.openTransport = depot.OnClick;
        view.canvas = hud;
        view.Show();
        return view;
    }

    /// <summary>
    /// Line and hook are both children of the rope object at the pivot, so turning that one
    /// transform swings the line, the claw and the carried load together. The winch hangs from the
    /// view's root instead and stays still.
    /// </summary>
    static void Rope(Transform root, GamePlayManager play)
    {
        var rope = Child(root, "Rope", Pivot);
        play.rope = rope.transform;
        // The line has an object of its own beside the hook, so scaling it to a new length does
        // not stretch the hook or its load.
        var line = Child(rope.transform, "dayXich", Vector3.zero);
        play.dayXich = line.AddComponent<SpriteRenderer>();
        play.dayXich.sprite = Paint("mine/rope", new Vector2(100, 8), Color.FromBytes(196, 160, 110));
        // Over the band, so the rope meets its winch.
        play.dayXich.sortingOrder = 7;
        // Order 9 puts the winch over the band (6), the rope (7) and the claw (8), hiding the
        // point where they meet.
        Painted(root, "Winch", "mine/winch", new Vector2(60, 60), Color.FromBytes(90, 90, 96), Pivot, 9);

        var hookGo = Child(rope.transform, "Hook", Vector3.zero);
        var hook = hookGo.AddComponent<Hook>();
        hook.gamePlayManager = play;
        play.hook = hook;
        var claw = Child(hookGo.transform, "Claw", Vector3.zero);
        // The hook's picture points down when the rope does.
        claw.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Picture(claw, "T10", 0.6f, 8);
        hook.claw = claw.transform;
        // The holder sits beside the claw and not under it, so the claw's quarter turn does not
        // apply to this offset or to what hangs here.
        hook.trnRoot = Child(hookGo.transform, "Carry", new Vector3(-0.45f, 0f, 0f)).transform;
        hook.objectsBoom.Add(Mark(hookGo.transform, "Bomb", "T12"));
        hook.objectsThunder.Add(Mark(hookGo.transform, "Lightning", "T11"));
    }

    /// <summary>
    /// Makes a small picture that rides on the hook, hidden until something switches it on. Order 9
    /// draws it over the claw at 8.
    /// </summary>
    static GameObject Mark(Transform hook, string name, string spriteId)
    {
        var go = Child(hook, name, new Vector3(-0.1f, 0.35f, 0f));
        Picture(go, spriteId, 0.4f, 9);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The effects hang from the view's root and not from the rope, so they do not turn with the
    /// swing. Boom and thunder start hidden.
    /// </summary>
    static void Effects(Transform root, GamePlayManager play)
    {
        var boom = Child(root, "effBoom", Vector3.zero);
        // The last argument replaces the emoji of the art found for this id; tint, glyph, family
        // and colour still come from that art.
        Picture(boom, "mine/boom", 1.6f, 8, "1f4a5");
        boom.SetActive(false);
        play.hook.effBoom = boom;
        var thunder = Child(root, "effThunder", Vector3.zero);
        var bolt = thunder.AddComponent<SpriteRenderer>();
        bolt.sprite = Paint("mine/bolt", new Vector2(2000, 24), Color.FromBytes(255, 236, 90));
        bolt.sortingOrder = 8;
        thunder.SetActive(false);
        play.hook.effThunder = thunder;

        var fly = Child(root, "Item", Vector3.zero);
        play.item = fly.AddComponent<SpriteRenderer>();
        play.item.sortingOrder = 20;

        var plus = Child(root, "AddValue", Vector3.zero);
        play.addValue = plus.AddComponent<AddValue>();
        // The text's look is set once here and the object is kept inactive, so the template itself
        // does not show.
        var template = Child(plus.transform, "text", Vector3.zero).AddComponent<WorldText>();
        template.fontSize = 0.45f;
        template.bold = true;
        template.outline = UiKit.Ink;
        template.sortingOrder = 9;
        template.gameObject.SetActive(false);
        play.addValue.textValue = template;
    }

    static void Sounds(GameObject root)
    {
        // Two of the imported namespaces have a SoundManager, so each use is qualified: this one
        // is the mine's, the one below is the town's.
        var sounds = root.AddComponent<Minigames.Mine.SoundManager>();
        // The mine's groups sit under the town's, so the settings' sound and music switches hold in the mine too.
        var town = Shell.SoundManager.Instance;
        // Without a town sound manager the mine gets a mixer of its own, and both groups below are
        // created with a null parent.
        var mixer = town?.audioMixer ?? new AudioMixer("Mine");
        sounds.audioMix = mixer;
        sounds.mix_sound = mixer.AddGroup("MineSound", "sfx", town?.audioSound?.outputAudioMixerGroup);
        sounds.mix_music = mixer.AddGroup("MineMusic", "bmg", town?.audioMusic?.outputAudioMixerGroup);
        // Reads sounds.mix_sound when called, so the group must be assigned before the first
        // player is made. Each source gets its own child object and stays silent until played.
        AudioSource Player(string name)
        {
            var source = Child(root.transform, name, Vector3.zero).AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.outputAudioMixerGroup = sounds.mix_sound;
            return source;
        }
        sounds.soundButton = Player("soundButton");
        sounds.sourceCollTile = Player("sourceCollTile");
        sounds.sourceObj = Player("sourceObj");
        sounds.sourceHook = Player("sourceHook");
        sounds.sourceHook1 = Player("sourceHook1");
        sounds.sourceHook1.clip = AudioClips.Get("mine_rope");
        sounds.hook = AudioClips.Get("mine_hook");
        sounds.hook_bomb = AudioClips.Get("mine_hook_bomb");
        sounds.hook_thunder = AudioClips.Get("mine_hook_thunder");
        sounds.tileDa = AudioClips.Get("mine_tile_stone");
        sounds.tileDat = AudioClips.Get("mine_tile_dirt");
        sounds.tileEle = AudioClips.Get("mine_tile_crystal");
        sounds.objHook = AudioClips.Get("mine_pickup");
        sounds.rutMoc = AudioClips.Get("mine_pull");
        sounds.rutMoc2 = AudioClips.Get("mine_pull_empty");
        sounds.tungMoc = AudioClips.Get("mine_throw");
    }

    // The catalogue's templates, kept inactive; the pieces of a layout are copies of them.
    static void Templates(Transform root, DataObjects data)
    {
        var holder = Child(root, "Templates", Vector3.zero);
        holder.SetActive(false);
        foreach (var art in data.ObjectArt)
        {
            // The name matters beyond the hierarchy: Picture builds the sprite id from it, so two
            // entries with equal name and size share one id.
            var go = Child(holder.transform, art.name, Vector3.zero);
            go.tag = Minigames.Mine.Extensions.TAG_OBJECT;
            var obj = go.AddComponent<ObjectController>();
            obj.spriteRender = Picture(go, art.sprite ?? art.name, art.size, 1, from: art.sprite);
            obj.coll = Box(go, art.size);
            data.ListObjects.Add(go);
        }
        foreach (var art in data.TileArt)
        {
            var go = Child(holder.transform, art.name, Vector3.zero);
            go.tag = Minigames.Mine.Extensions.TAG_TILE;
            var sr = go.AddComponent<SpriteRenderer>();
            // The picture and the box come from the same size: 0.8 units gives 80 pixels here and
            // a half extent of 0.4 in Box.
            int px = (int)(art.size * 100);
            // The brown is the fallback for when the catalogue returns no colour for this entry.
            sr.sprite = Paint("mine/" + art.name, new Vector2(px, px), SpriteCatalogue.Colour(art.color, art.name) ?? Color.FromBytes(138, 90, 50));
            Box(go, art.size);
            data.ListTiles.Add(go);
        }
    }

    static PieceBox Box(GameObject go, float size)
    {
        var box = go.AddComponent<PieceBox>();
        box.half = size / 2f;
        return box;
    }

    /// <summary>A picture of a good (or an emoji) drawn at a size in units.</summary>
    static SpriteRenderer Picture(GameObject go, string id, float size, int order, string? emoji = null, string? from = null)
    {
        // The cast drops any fraction of a pixel; a size of 0.6 gives 60.
        int px = (int)(size * 100);
        // The pixel size is part of the id, so one object name drawn at two sizes gets two
        // sprites. The claw, for example, becomes mine/Claw/60.
        var spec = new SpriteArtSpec($"mine/{go.name}/{px}", SpriteArtKind.Good) { width = px, height = px };
        var source = SpriteArt.Find(from ?? id);
        // Copies the look of existing art into a new description at this size, leaving the source
        // description unchanged.
        spec.emoji = emoji ?? source.emoji;
        spec.tint = source.tint;
        spec.glyph = source.glyph;
        spec.family = source.family;
        spec.color = source.color;
        SpriteArt.Register(spec);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(spec.id);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A block of one colour (the button face, without a label).</summary>
    static Sprite Paint(string id, Vector2 size, Color color)
    {
        // Unlike in Picture, the size is not added to the id, so callers must give blocks of
        // different size or colour different ids.
        var spec = new SpriteArtSpec(id, SpriteArtKind.Button) { width = (int)size.x, height = (int)size.y, color = color, glyph = "" };
        SpriteArt.Register(spec);
        return SpriteArt.GetSprite(id);
    }

    static void Painted(Transform parent, string name, string id, Vector2 size, Color color, Vector3 at, int order)
    {
        var sr = Child(parent, name, at).AddComponent<SpriteRenderer>();
        sr.sprite = Paint(id, size, color);
        sr.sortingOrder = order;
    }

    static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // False keeps the local values instead of the world position, so the child follows its
        // parent to the far-off pit.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }
}
