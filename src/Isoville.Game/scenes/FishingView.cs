/*
 * Builds the whole fishing view under one root object from the values in FishingLakeData. Build
 * makes the camera, weather and water first, then the round's controllers, then the angler and the
 * hook, and ties the hook to the rod tip with a line controller. The sounds and the display come
 * last, the display because it needs the finished camera and hook. FishingTemplates.Register has
 * to run beforehand, since the fish, balloon and bait are loaded by its paths. The parts share the
 * rod tip, the camera's rectangle and GameEntity.WaterLine as their points of reference, so a
 * change to one of these moves several objects.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Audio;
using Isoville.Engine.Physics;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The fishing view, as the editor laid it out: its own camera over the lake, the backdrop and
/// weather, the water and the lake's walls, the angler in his boat with the rod, the hook end
/// with its line, the round's controllers, the sounds and the display.
/// </summary>
public static class FishingView
{
    /// <summary>
    /// Water includes half of this in each wall's centre, so a thicker wall grows outwards and its
    /// inner face stays where it was.
    /// </summary>
    const float WallThickness = 1f;

    /// <summary>
    /// Returns the root, which owns everything built here.
    /// </summary>
    public static GameObject Build(FishingLakeData data)
    {
        var root = FishingTemplates.Make(nameof(FarmFishing));
        root.name = "GameFishingBoat";
        var camera = Camera(root, data);
        Weather(root, data);
        Water(root, data);

        var game = FishingTemplates.Make("Game", root.transform);
        var parameters = game.AddComponent<ParameterPassedController>();
        parameters.countBait1 = data.countBait1;
        parameters.countBait2 = data.countBait2;
        parameters.countBait3 = data.countBait3;
        // The cast accepts any number, so the data must hold a value that the enum defines. The
        // same goes for the weather type and the fish status.
        parameters.areaType = (EnumController.AreaType)data.areaType;
        var timer = game.AddComponent<TimeController>();
        timer.minutes = data.minutes;
        timer.seconds = data.seconds;
        var play = game.AddComponent<GamePlayController>();
        play.countFishMax = data.countFishMax;
        play.posLeft = data.posLeft;
        play.posRight = data.posRight;
        // The controller's lake is this empty "Fish" child, whereas the line and bait controllers
        // below get the root as their lake.
        play.lake = FishingTemplates.Make("Fish", root.transform).transform;
        // Kinds count from 1 and are added in ascending order, the common and special lists in
        // step, so both lists keep the same position for the same kind.
        for (int k = 1; k <= GamePlayController.KindCount; k++)
        {
            play.listObjFishCommon.Add(Resources.Load<GameObject>(FishingTemplates.FishPath(false, k))!);
            play.listObjFishSpecial.Add(Resources.Load<GameObject>(FishingTemplates.FishPath(true, k))!);
        }
        var pool = game.AddComponent<ObjPollingController>();
        pool.balloonsObject = Resources.Load<GameObject>(FishingTemplates.BalloonPath);
        pool.balloonsObjectAmount = data.balloons;
        game.AddComponent<FishingRodController>();
        game.AddComponent<AnimationController>();

        Angler(root, data);
        // The hook must exist before the line, which needs the hook's body, the rod tip's body and
        // the resting place that Hook hands back.
        var bait = Hook(root, data, out var rodTip, out var rest);
        var line = FishingTemplates.Make("FishingLine", rest.transform);
        var lineController = line.AddComponent<FishingLineController>();
        lineController.rodObj = rodTip;
        lineController.hookObj = bait.GetComponent<Rigidbody2D>();
        // Line and hook share this parent, and BaitController receives the same parent and lake in
        // Hook. Keep the two pairs equal.
        lineController.objParent = rest.transform;
        lineController.lake = root.transform;
        lineController.lineColor = new Color(0.96f, 0.96f, 0.9f, 0.95f);
        lineController.lineWidth = 0.04f;

        Sounds(root);
        FishingHud.Build(root, camera, bait, data);
        return root;
    }

    /// <summary>
    /// The orthographic size is half the view's height; Weather and Water work out the view's edges
    /// from the same data values.
    /// </summary>
    static Camera2D Camera(GameObject root, FishingLakeData data)
    {
        var go = FishingTemplates.Make("Fishing Camera", root.transform);
        go.transform.position = new Vector3(data.camera.x, data.camera.y, -10f);
        var camera = go.AddComponent<Camera2D>();
        camera.orthographicSize = data.camera.size;
        camera.backgroundColor = Color.FromBytes(126, 200, 240);
        // A mask with the single bit 9 set, so objects on other layers are not drawn by this
        // camera. An object added to the view without FishingTemplates.Make would need its layer
        // set by hand.
        camera.cullingMask = 1 << FishingTemplates.Layer;
        return camera;
    }

    /// <summary>
    /// Builds the day backdrop, the rain and the moon and hands them to WeatherController. Rain and
    /// night start inactive and the day picture is set, so the view is in clear daylight until the
    /// controller changes it.
    /// </summary>
    static void Weather(GameObject root, FishingLakeData data)
    {
        var go = FishingTemplates.Make("Weather", root.transform);
        var weather = go.AddComponent<WeatherController>();
        weather.weatherType = (EnumController.WeatherType)data.weatherType;
        var bg = FishingTemplates.Make("Bg", go.transform);
        bg.transform.position = new Vector3(data.camera.x, data.camera.y, 0f);
        weather.Bg = bg.AddComponent<SpriteRenderer>();
        // Far behind everything else; the moon at -90 lies just in front of it, and the rain at 20
        // falls before the boat, fish and hook.
        weather.Bg.sortingOrder = -100;
        weather.bgDayTime = SpriteArt.GetSprite("fishing/lake");
        weather.bgNight = SpriteArt.GetSprite("fishing/lakenight");
        weather.Bg.sprite = weather.bgDayTime;

        var rain = FishingTemplates.Make("Rain", go.transform);
        // The top edge of the view: camera height plus half the view's height. At speed 9 for 1.2
        // seconds a drop travels about 10.8 units.
        rain.transform.position = new Vector3(data.camera.x, data.camera.y + data.camera.size, 0f);
        var drops = rain.AddComponent<ParticleSystem>();
        drops.main.loop = true;
        drops.main.startSpeed = 9f;
        drops.main.startLifetime = 1.2f;
        drops.main.startSize = 0.05f;
        drops.main.startColor = new Color(0.8f, 0.9f, 1f, 0.8f);
        drops.direction = -100f;
        drops.coneAngle = 40f;
        drops.burstCount = 40;
        drops.sortingOrder = 20;
        rain.SetActive(false);
        weather.weatherRain = rain;

        var night = FishingTemplates.Make("Night", go.transform);
        // Follows the camera sideways only; the height is fixed at 1.6.
        night.transform.position = new Vector3(data.camera.x + 5.5f, 1.6f, 0f);
        FishingTemplates.Picture(night, "fishing/moon", 0.9f, -90);
        night.SetActive(false);
        weather.weatherNight = night;
    }

    // The water from the line down, and walls at the lake's sides and floor that keep the fish and the hook in.
    static void Water(GameObject root, FishingLakeData data)
    {
        // The floor lies at 80 percent of the way from the view's centre to its lower edge. With
        // the camera at y 0 and size 5, bottom is -4; were the water line at 1, depth would be 5
        // and mid -1.5.
        float top = GameEntity.WaterLine, bottom = data.camera.y - data.camera.size * 0.8f;
        // Half the view's width, from half its height and the aspect.
        float half = data.camera.size * GamePlayController.ViewAspect;
        float depth = top - bottom, mid = (top + bottom) / 2f;
        var water = FishingTemplates.Make("Water", root.transform);
        water.tag = ComfigTag.TAG_WATER;
        water.transform.position = new Vector3(data.camera.x, mid, 0f);
        var box = water.AddComponent<BoxCollider2D>();
        // A trigger, so bodies pass through and only the contact is reported. It is twice as wide
        // as the view and reaches past both walls.
        box.isTrigger = true;
        box.size = new Vector2(half * 4f, depth);
        // The inner face stands 0.2 inside the view's edge. With the camera at x 0 and half 8, the
        // centre is -8.3 and the wall spans -8.8 to -7.8. The side walls reach up only to the
        // water line, so nothing blocks the hook's way above the surface.
        Wall(root, "WallLeft", new Vector2(data.camera.x - half - WallThickness / 2f + 0.2f, mid), new Vector2(WallThickness, depth));
        Wall(root, "WallRight", new Vector2(data.camera.x + half + WallThickness / 2f - 0.2f, mid), new Vector2(WallThickness, depth));
        // Its top face is at bottom, and it extends under both side walls, which closes the
        // corners.
        Wall(root, "Floor", new Vector2(data.camera.x, bottom - WallThickness / 2f), new Vector2(half * 2f + 2f * WallThickness, WallThickness));
    }

    /// <summary>
    /// The box stays solid, as isTrigger is not set, and has no body of its own, so it does not
    /// move when hit.
    /// </summary>
    static void Wall(GameObject root, string name, Vector2 at, Vector2 size)
    {
        var go = FishingTemplates.Make(name, root.transform);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    /// <summary>
    /// Boat, angler and rod handle take their x from the rod tip but have fixed heights. Moving the
    /// tip in the data shifts the group sideways, while a new height only tilts and stretches the
    /// rod.
    /// </summary>
    static void Angler(GameObject root, FishingLakeData data)
    {
        var tip = data.rodTip;
        var boat = FishingTemplates.Make("Boat", root.transform);
        boat.transform.position = new Vector3(tip.x - 1.4f, 0.15f, 0f);
        FishingTemplates.Picture(boat, "fishing/canoe", 2.4f, 2);

        var man = FishingTemplates.Make("Angler", root.transform);
        man.transform.position = new Vector3(tip.x - 1.6f, 0.85f, 0f);
        var skeleton = man.AddComponent<SkeletonAnimation>();
        // Behind the canoe at 2, so its side covers the angler's lower part; the rod at 3 is in
        // front of both.
        skeleton.sortingOrder = 1;
        skeleton.skeletonDataAsset = new SkeletonData("fishing/angler", "fishing/angler")
            .AddAnimation(new SkeletonMotion("idle", 2f, bob: 0.03f))
            .AddAnimation(new SkeletonMotion("cast", 0.6f, sway: -18f))
            .AddAnimation(new SkeletonMotion("reel", 0.4f, bob: 0.02f, sway: 6f, spriteId: "fishing/angler-reel"))
            .AddAnimation(new SkeletonMotion("lift", 0.5f, sway: 10f));
        // Has to name one of the motions added above.
        skeleton.AnimationName = "idle";
        man.transform.localScale = new Vector3(1.1f, 1.1f, 1f);
        var animation = man.AddComponent<ManFishingAnimationController>();
        animation.skeletonAnimation = skeleton;

        // A straight line of two points under the root, not under the angler, so his bobbing and
        // swaying do not carry it along.
        var rod = FishingTemplates.Make("Rod", root.transform).AddComponent<LineRenderer>();
        rod.color = Color.FromBytes(120, 78, 42);
        rod.width = 0.08f;
        rod.sortingOrder = 3;
        rod.SetPositions(new[] { new Vector3(tip.x - 1.3f, 0.75f, 0f), new Vector3(tip.x, tip.y, 0f) });
    }

    /// <summary>
    /// Makes the rod tip as a fixed anchor, a resting place at the same point and the hook under
    /// that resting place. The hook sits at local zero and so starts exactly at the rod tip.
    /// </summary>
    static GameObject Hook(GameObject root, FishingLakeData data, out Rigidbody2D rodTip, out GameObject rest)
    {
        var tip = FishingTemplates.Make("RodTip", root.transform);
        tip.transform.position = data.rodTip;
        rodTip = tip.AddComponent<Rigidbody2D>();
        // Kinematic, so neither gravity nor the pull of the joint moves the tip.
        rodTip.bodyType = RigidbodyType2D.Kinematic;
        rest = FishingTemplates.Make("BaitRest", root.transform);
        rest.transform.position = data.rodTip;

        var hook = FishingTemplates.Make("Hook", rest.transform);
        var body = hook.AddComponent<Rigidbody2D>();
        // Starts kinematic and with its joint disabled, so it hangs still at the tip. Mass and
        // joint matter only once the body is made dynamic and the joint enabled.
        body.bodyType = RigidbodyType2D.Kinematic;
        // Heavy beside the rope, so the drawn line hangs from it rather than dragging it.
        body.mass = 10000f;
        // Solid, so it rests on the lake's floor; it still meets the water's trigger.
        hook.AddComponent<CircleCollider2D>().radius = 0.1f;
        var joint = hook.AddComponent<DistanceJoint2D>();
        joint.connectedBody = rodTip;
        // Acts like a rope: it limits how far the hook gets from the tip but lets it come closer.
        joint.maxDistanceOnly = true;
        joint.enabled = false;
        // On a child, because Picture scales its object and would shrink or stretch the hook's
        // collider.
        FishingTemplates.Picture(FishingTemplates.Make("look", hook.transform), "fishing/hook", 0.3f, 5);

        var bait = hook.AddComponent<BaitController>();
        bait.parent = rest.transform;
        bait.lake = root.transform;
        bait.bait = Resources.Load<GameObject>(FishingTemplates.BaitPath);
        bait.maxFishingLine = data.line.maxFishingLine;
        bait.velocityYMax = data.line.velocityYMax;
        bait.hp = data.line.hp;
        bait.countDragFish = data.line.countDragFish;
        // Needs at least three rows, or the indexing throws; rows after the third are not used.
        // Mind the names: attractionBait takes the row's noticeDistance, and attractiveIndex takes
        // its attraction.
        var b = data.baits;
        (bait.attractionBait1, bait.attractiveIndex1, bait.spriteBait1) = (b[0].noticeDistance, b[0].attraction, SpriteArt.GetSprite(b[0].picture));
        (bait.attractionBait2, bait.attractiveIndex2, bait.spriteBait2) = (b[1].noticeDistance, b[1].attraction, SpriteArt.GetSprite(b[1].picture));
        (bait.attractionBait3, bait.attractiveIndex3, bait.spriteBait3) = (b[2].noticeDistance, b[2].attraction, SpriteArt.GetSprite(b[2].picture));
        return hook;
    }

    static void Sounds(GameObject root)
    {
        // Stays null when there is no SoundManager or it has no audio source; the sources are
        // still made, with no mixer group.
        var group = SoundManager.Instance?.audioSound?.outputAudioMixerGroup;
        // Gives each sound its own child object, silent until played; the controller is then added
        // to that same object, beside its source.
        AudioSource Source(string name, bool loop)
        {
            var go = FishingTemplates.Make(name, root.transform);
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.loop = loop;
            source.outputAudioMixerGroup = group;
            return source;
        }
        // One source that does not loop serves all the short sounds, while reel and struggle each
        // need their own looping source so they can run and stop independently.
        var click = Source("SoundClick", false).gameObject.AddComponent<SoundClickController>();
        click.buttonClickAudio = AudioClips.Get("button");
        click.dropFishingAudio = AudioClips.Get("fishing_cast");
        click.baitEnterWaterAudio = AudioClips.Get("fishing_splash");
        click.breakFishingAudio = AudioClips.Get("fishing_break");
        click.fishEatBaitAudio = AudioClips.Get("fishing_bite");
        click.finishFishingAudio = AudioClips.Get("fishing_catch");
        Source("SoundReel", true).gameObject.AddComponent<SoundFishingLoopController>().dragFishingAudio = AudioClips.Get("fishing_reel");
        Source("SoundStruggle", true).gameObject.AddComponent<SoundFishLoopController>().strugglingFishAudio = AudioClips.Get("fishing_struggle");
    }
}
