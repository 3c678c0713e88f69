/*
 * Turns an ambience layout into live objects. Build registers the pictures, makes one animator
 * controller for each animation, then creates a root for each spot and its objects beneath it. The
 * two spots known by name are then wired: behaviour components are added and given references to
 * each other and to marker objects. Data and code meet through names, so a missing object or
 * animation stops the build with an InvalidDataException that names the layout file.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The town's moving scenery, laid out by the data asset: the cart yard (two carts, two workers)
/// and the pond (a waterfall and a jumping fish). The objects, paths and animations are data;
/// here they get the components that their animation events call.
/// </summary>
public static class FarmAmbience
{
    /// <summary>
    /// These must equal the spot names in the layout. A spot with another name still gets its
    /// objects, but no behaviour components.
    /// </summary>
    public const string CartYard = "CartYard", Pond = "Pond";
    // How the fish is drawn out of the water and through it.
    static readonly Shader OutOfWater = new("Fish/OutOfWater", Color.white);
    static readonly Shader InWater = new("Fish/InWater", new Color(0.55f, 0.78f, 1f, 0.6f));

    public static void Build(FarmContext ctx) => Build(AmbienceLayout.LoadFromContent());

    /// <summary>
    /// Takes a ready layout, so scenery can be built without the content file or a FarmContext.
    /// </summary>
    public static void Build(AmbienceLayout layout)
    {
        // Pictures come first, because Make asks for sprites by name. Controllers are shared by
        // the objects that name the same animation, and two animations with one name make
        // ToDictionary throw.
        foreach (var p in layout.pictures) SpriteArt.Register(Art(p));
        var controllers = layout.animations.ToDictionary(a => a.name, Controller);
        foreach (var spot in layout.spots)
        {
            var root = new GameObject(spot.name);
            root.transform.position = spot.position;
            root.transform.localScale = Vector3.one * spot.scale;
            // Object names must be unique within a spot, since the wiring finds them by name;
            // another spot may use the same name again.
            var made = spot.objects.ToDictionary(o => o.name, o => Make(o, root.transform, controllers));
            if (spot.name == CartYard) WireCartYard(made);
            else if (spot.name == Pond) WirePond(made);
        }
    }

    /// <summary>
    /// The carts and the first worker need an animation in the data, as Animator() throws without
    /// one. The trn and p objects serve as positions, so a bare object is enough for them.
    /// </summary>
    static void WireCartYard(Dictionary<string, GameObject> made)
    {
        var cart1 = made.Need("Cart1");
        var cart2 = made.Need("Cart2");
        var worker1 = made.Need("Worker1");
        var worker2 = made.Need("Worker2");
        var xe1 = cart1.AddComponent<Xe1>();
        xe1.dan = cart1.Animator();
        var xe2 = cart2.AddComponent<Xe2>();
        xe2.ani = cart2.Animator();
        // The second cart stays still and unseen until the first worker calls it up.
        xe2.ani.enabled = false;
        var second = worker2.AddComponent<dan3>();
        second.trn1 = made.Need("trn1").transform;
        second.trn2 = made.Need("trn2").transform;
        second.xe2 = xe2;
        // The second cart and the second worker refer to each other, so both components must exist
        // before this link is made.
        xe2.dan3 = second;
        var first = worker1.AddComponent<dan1>();
        // The first worker gets the carts' animators, not their components, so those fields must
        // be filled before this point. The second one is the animator disabled above.
        first.xe1 = xe1.dan;
        first.xe2 = xe2.ani;
        first.dan = worker1.Animator();
        first.p1 = made.Need("p1").transform;
        first.p2 = made.Need("p2").transform;
        first.p3 = made.Need("p3").transform;
    }

    static void WirePond(Dictionary<string, GameObject> made)
    {
        var fall = made.Need("Waterfall");
        // The waterfall and the fish need a picture or an animation in the data, because Make adds
        // a SpriteRenderer only then.
        fall.AddComponent<FallWater>().water = fall.GetComponent<SpriteRenderer>()!.material;
        var fishGo = made.Need("Fish");
        var fish = fishGo.AddComponent<Fish>();
        // Position 0 is the look out of the water and 1 the look in it. The fish starts with the
        // second.
        fish.shaders = new Shader?[] { OutOfWater, InWater };
        fish.outWater = fishGo.GetComponent<SpriteRenderer>()!.material;
        fish.outWater.shader = InWater;
        fish.fxWater1 = made.Need("Splash1").Animator();
        fish.fxWater2 = made.Need("Splash2").Animator();
    }

    static GameObject Make(AmbienceObject o, Transform parent, Dictionary<string, AnimatorController> controllers)
    {
        var go = new GameObject(o.name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = o.position;
        go.transform.localScale = Vector3.one * o.scale;
        // An object with neither picture nor animation stays a bare transform. One with just an
        // animation still gets a renderer, without a first sprite.
        if (o.picture != null || o.animation != null)
        {
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingOrder = o.order;
            if (o.picture != null) sr.sprite = SpriteArt.GetSprite(o.picture);
        }
        if (o.animation != null)
        {
            if (!controllers.TryGetValue(o.animation, out var controller))
                throw new InvalidDataException($"{AmbienceLayout.FileName}: \"{o.name}\" plays \"{o.animation}\", which is not among the animations");
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
        }
        // Hiding comes last, and GetComponent still finds components on an inactive object, so
        // hidden objects can be wired like the others.
        if (o.hidden) go.SetActive(false);
        return go;
    }

    static AnimatorController Controller(AmbienceAnimation a)
    {
        var c = new AnimatorController();
        foreach (var s in a.states)
        {
            var state = c.AddState(s.name, s.frames.ToArray(), s.fps, s.loop);
            if (s.positions.Count > 0) state.SetPositions(s.positions.ToArray());
            foreach (var e in s.events) state.AddEvent(e.frame, e.call);
        }
        // Links need a second pass, because a state's next may name one that comes later in the
        // list. These carry no trigger, while the ones below name a trigger but no source state.
        foreach (var s in a.states)
            if (s.next != null) c.AddTransition(s.name, s.next, null);
        foreach (var (trigger, to) in a.triggers) c.AddTransition(null, to, trigger);
        return c;
    }

    internal static SpriteArtSpec Art(AmbiencePicture p)
    {
        // A picture that names a scenery family is registered as Scenery under that family; one
        // without becomes a Good in the "ambience" family.
        var scenery = p.scenery != null;
        return new SpriteArtSpec(p.sprite, scenery ? SpriteArtKind.Scenery : SpriteArtKind.Good)
        {
            family = scenery ? p.scenery : "ambience",
            glyph = p.glyph,
            color = SpriteCatalogue.Colour(p.color, p.sprite),
            tint = SpriteCatalogue.Colour(p.tint, p.sprite),
            emoji = p.emoji,
            width = p.width,
            height = p.height,
        };
    }

    static GameObject Need(this Dictionary<string, GameObject> made, string name) =>
        made.TryGetValue(name, out var go) ? go : throw new InvalidDataException($"{AmbienceLayout.FileName}: the scenery has no \"{name}\"");

    /// <summary>
    /// Lets the wiring fail during the build, with the object's name, instead of later on a null
    /// animator.
    /// </summary>
    static Animator Animator(this GameObject go) =>
        go.GetComponent<Animator>() ?? throw new InvalidDataException($"{AmbienceLayout.FileName}: \"{go.name}\" plays no animation");
}
