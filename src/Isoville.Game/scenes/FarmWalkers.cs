/*
 * Builds the road walkers: a manager bound to a road tilemap and one inactive Person template
 * beneath it. Build takes the roads from the farm context and passes them to Make, which assembles
 * the template and calls View twice, for the back and the front. Each View call registers the art
 * of every skin for its side and loads it into one skeleton. Skins drives both sides, so their
 * skin lists keep the same names in the same order.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Map;
using Isoville.Game.Shell;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The townsfolk: the walker template with its back and front views in four skins, and their manager on the roads.</summary>
public static class FarmWalkers
{
    // Each skin: the person seen from behind and from the front.
    static readonly (string name, string back, string front, Color color)[] Skins =
    {
        ("farmer", "1f9d1-200d-1f33e", "1f9d1-200d-1f33e", Color.FromBytes(200, 120, 60)),
        ("cook", "1f9d1-200d-1f373", "1f9d1-200d-1f373", Color.FromBytes(230, 230, 230)),
        ("walker", "1f6b6", "1f6b6", Color.FromBytes(90, 130, 200)),
        ("runner", "1f3c3", "1f3c3", Color.FromBytes(200, 80, 90)),
    };
    const float Scale = 0.45f;
    const int Order = 6;

    public static void Build(FarmContext ctx) => Make(ctx.gameManager.roadManager.drawRoad.tileRoad);

    /// <summary>The walkers' manager over these roads, with its walker template.</summary>
    public static AstarManager Make(Tilemap roads)
    {
        var manager = new GameObject(nameof(AstarManager)).AddComponent<AstarManager>();
        manager.tilemap = roads;
        var person = new GameObject("Person");
        person.transform.SetParent(manager.transform, false);
        person.transform.localScale = Vector3.one * Scale;
        var view = person.AddComponent<EnemyView>();
        view.manager = manager;
        view.aniback = View(person.transform, "back", k => Skins[k].back);
        view.anifront = View(person.transform, "front", k => Skins[k].front);
        // Only the back view starts active, so the two pictures don't overlap when the template is
        // switched on.
        view.anifront.gameObject.SetActive(false);
        person.SetActive(false);
        manager.Person = view;
        return manager;
    }

    /// <summary>
    /// The emoji function picks the column of Skins for this side. Ids come from SkinId, so side
    /// "back" with k = 1 gives "walker/cook/back"; row 0 is the skeleton's starting skin.
    /// </summary>
    static AniSpine View(Transform parent, string side, Func<int, string> emoji)
    {
        var data = new SkeletonData("walker/" + side, SkinId(side, 0));
        for (int k = 0; k < Skins.Length; k++)
        {
            // The glyph is the name's first letter in upper case, "F" for farmer, so a skin name
            // must not be empty.
            SpriteArt.Register(new SpriteArtSpec(SkinId(side, k), SpriteArtKind.Good)
            {
                family = "walker", glyph = Skins[k].name[..1].ToUpperInvariant(), color = Skins[k].color, emoji = emoji(k),
            });
            data.AddSkin(Skins[k].name, SkinId(side, k));
        }
        var go = new GameObject(side);
        go.transform.SetParent(parent, false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataAsset = data;
        skeleton.sortingOrder = Order;
        var ani = go.AddComponent<AniSpine>();
        ani.skeleton = skeleton;
        ani.skins = new List<string>(Skins.Length);
        foreach (var skin in Skins) ani.skins.Add(skin.name);
        return ani;
    }

    static string SkinId(string side, int k) => $"walker/{Skins[k].name}/{side}";
}
