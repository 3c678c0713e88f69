/*
 * Registers, under path strings, the factories that build the fishing view's fish, bait, morsel,
 * holding point and balloon effect. Register must run before any of these paths is loaded:
 * FishingView loads the fish, balloon and bait, and the bait's own factory loads the holding point
 * and the morsel. The factories start from Make, which puts each object on the layer that the
 * view's camera draws.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Physics;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The fishing view's object templates: the fish of both sets, the bait with its holding point and morsel, and the balloon effect.</summary>
public static class FishingTemplates
{
    /// <summary>The layer of everything in the fishing view: only the view's camera draws it.</summary>
    public const int Layer = 9;

    public const string BaitPath = "Fishing/Bait";
    public const string TargetPath = "Fishing/Target";
    public const string MorselPath = "Fishing/Morsel";
    public const string BalloonPath = "Fishing/Balloon";

    /// <summary>
    /// FishPath(true, 3) gives "Fishing/Fish/Special3". FishingView asks for kinds 1 to
    /// GamePlayController.KindCount, so the idFish numbers in both data lists have to cover that
    /// range.
    /// </summary>
    public static string FishPath(bool special, int kind) => (special ? "Fishing/Fish/Special" : "Fishing/Fish/Common") + kind;

    public static void Register(FishingLakeData data)
    {
        // Each lambda captures its own row, because foreach makes a new variable per pass, and
        // reads the row when the factory runs.
        foreach (var f in data.fishCommon) Templates.Register(FishPath(false, f.idFish), () => Fish(f));
        foreach (var f in data.fishSpecial) Templates.Register(FishPath(true, f.idFish), () => Fish(f));
        Templates.Register(TargetPath, () => Make("Target"));
        Templates.Register(MorselPath, Morsel);
        Templates.Register(BaitPath, Bait);
        Templates.Register(BalloonPath, Balloon);
    }

    public static GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = Layer };
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Scales the object so that the sprite fills a square of the given size, whatever its own
    /// proportions: a sprite of 2 by 1 units at size 0.45 gets the scale 0.225 by 0.45. The floor
    /// of 0.01 prevents division by zero. Fish and bait put the picture on a child, so this scale
    /// leaves their colliders alone.
    /// </summary>
    public static SpriteRenderer Picture(GameObject go, string spriteId, float size, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SpriteArt.GetSprite(spriteId);
        r.sortingOrder = order;
        var w = r.sprite.worldSize;
        go.transform.localScale = new Vector3(size / Math.Max(w.x, 0.01f), size / Math.Max(w.y, 0.01f), 1f);
        return r;
    }

    static GameObject Fish(FishingLakeData.Fish row)
    {
        var go = Make("Fish" + row.idFish);
        go.tag = ComfigTag.TAG_FISH;
        var fish = go.AddComponent<FishEntity>();
        fish.idFish = row.idFish;
        fish.hp = row.hp;
        fish.dmg = row.dmg;
        fish.statusFishMoveType = (EnumController.StatusFishMoveType)row.status;
        fish.sprite = Picture(Make("sprite", go.transform), row.picture, row.size, 2);
        // Solid, so the lake's walls keep the fish in; it still meets the bait's trigger.
        go.AddComponent<CircleCollider2D>().radius = row.size * 0.35f;
        // Does not play on waking; the fish holds it in its particle field to start it when
        // needed.
        var bubbles = Make("particle", go.transform).AddComponent<ParticleSystem>();
        bubbles.main.loop = true;
        bubbles.main.playOnAwake = false;
        bubbles.main.startSize = 0.08f;
        bubbles.main.startSpeed = 1.2f;
        bubbles.main.startLifetime = 0.6f;
        bubbles.main.startColor = new Color(1f, 1f, 1f, 0.9f);
        bubbles.burstCount = 4;
        bubbles.sortingOrder = 3;
        fish.particle = bubbles;
        return go;
    }

    static GameObject Morsel()
    {
        var go = Make("Morsel");
        Picture(go, "fishing/morsel", 0.18f, 4);
        // The body comes before the hinge, since a joint acts on the body of its own object.
        go.AddComponent<Rigidbody2D>().gravityScale = 0.5f;
        go.AddComponent<HingeJoint2D>();
        return go;
    }

    static GameObject Bait()
    {
        var go = Make("Bait");
        go.tag = ComfigTag.TAG_BAIT;
        // The first picture under the bait is the one the chosen bait shows.
        Picture(Make("look", go.transform), "fishing/bait1", 0.45f, 4);
        go.AddComponent<Rigidbody2D>();
        var body = go.AddComponent<CapsuleCollider2D>();
        body.isTrigger = true;
        body.size = new Vector2(0.5f, 0.6f);
        var entity = go.AddComponent<BaitEntity>();
        entity.hang = new Vector2(0f, 0.3f);
        // Both paths must be registered by the time this factory runs.
        entity.target = Resources.Load<GameObject>(TargetPath);
        entity.childBait = Resources.Load<GameObject>(MorselPath);
        return go;
    }

    static GameObject Balloon()
    {
        var go = Make("Balloon");
        var bubbles = go.AddComponent<ParticleSystem>();
        // A single burst that does not loop; the negative gravity makes the bubbles rise.
        bubbles.main.loop = false;
        bubbles.main.duration = 0.6f;
        bubbles.main.startSize = 0.12f;
        bubbles.main.startSpeed = 1.5f;
        bubbles.main.startLifetime = 0.8f;
        bubbles.main.gravityModifier = -0.3f;
        bubbles.main.startColor = new Color(0.9f, 0.97f, 1f, 0.95f);
        bubbles.direction = 90f;
        bubbles.coneAngle = 60f;
        bubbles.burstCount = 8;
        bubbles.sortingOrder = 6;
        go.AddComponent<BallonController>();
        return go;
    }
}
