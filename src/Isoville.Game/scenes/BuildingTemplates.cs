using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>
/// The building templates: one per catalogue row under its kind's folder of the templates' root
/// ("Building/WorkShop/Bakery"), and one scaffold per footprint class ("Building/BuildX2x3"). A building is its kind's
/// component on a root object, with the finished picture and its collider on the first child.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>Name of the child that carries the finished picture and the collider.</summary>
    public const string IconName = "icon";

    // The generated art draws a block whose height is this share of its width.
    const float ArtHeightPerWidth = 0.85f;
    static readonly float[] StageHeights = { 0.35f, 0.7f, 1f };

    /// <summary>
    /// Registers a template for every row of a building table in the kind's <paramref name="folder"/>,
    /// named after the row's <c>Name</c>; <paramref name="wire"/> sets the kind's own fields.
    /// The picture is the row's id, as the sprite catalogue describes it. A row whose footprint
    /// class is unknown gets no template.
    /// </summary>
    public static void Register<T>(string folder, IEnumerable<Itembase> rows, Action<T, Itembase>? wire = null)
        where T : Build
    {
        foreach (var row in rows)
        {
            if (!Enum.TryParse<BuildSize>(row.BuildSize, false, out var size) || !Enum.IsDefined(size))
            {
                Debug.LogError($"Building {row.Id} has no footprint class \"{row.BuildSize}\"; it gets no template");
                continue;
            }
            Templates.Register($"{LoadData.TemplateRoot}/{folder}/{row.Name}", () => Make(row, size, wire));
        }
    }

    /// <summary>Registers the seven scaffolds and their stage pictures.</summary>
    public static void RegisterScaffolds()
    {
        SpriteArt.Register(new SpriteArtSpec(ReadySpriteId, SpriteArtKind.Good)
        {
            family = "booster", glyph = "\u2714", color = new Color(0.36f, 0.72f, 0.3f), emoji = "2705",
        });
        foreach (var size in Enum.GetValues<BuildSize>())
        {
            var (w, h) = MapGrid.Digits(size);
            for (int k = 1; k <= BuildState.Stages; k++)
                SpriteArt.Register(new SpriteArtSpec(StageSpriteId(size, k), SpriteArtKind.Scaffold)
                {
                    footprint = new Vector2Int(w, h), stage = k,
                });
            Templates.Register(Build.ScaffoldPath + size, () => Scaffold(size));
        }
    }

    public const string ReadySpriteId = "effect/ready";

    public static string StageSpriteId(BuildSize size, int stage) => $"scaffold/{size}/{stage}";

    static GameObject Make<T>(Itembase row, BuildSize size, Action<T, Itembase>? wire) where T : Build
    {
        var kind = Assemble<T>(row.Name, row.Id, size);
        wire?.Invoke(kind, row);
        return kind.gameObject;
    }

    /// <summary>A building as its template would build it; also for those that stand in the scene from the start.</summary>
    public static T Assemble<T>(string name, string spriteId, BuildSize size) where T : Build
    {
        var root = new GameObject(name);
        var kind = root.AddComponent<T>();
        kind.BuildSize = size;
        Picture(root, spriteId, size);
        return kind;
    }

    /// <summary>The finished picture and its tap outline, on the first child of a building's root.</summary>
    public static void Picture(GameObject root, string spriteId, BuildSize size)
    {
        var icon = Child(root, IconName);
        icon.AddComponent<SpriteRenderer>().sprite = SpriteArt.GetSprite(spriteId);
        icon.AddComponent<PolygonCollider2D>().points = Outline(size, 1f);
    }

    /// <summary>The tap outline alone, for a building whose root draws its own picture.</summary>
    public static void TapArea(GameObject root, BuildSize size) =>
        Child(root, IconName).AddComponent<PolygonCollider2D>().points = Outline(size, 1f);

    static GameObject Scaffold(BuildSize size)
    {
        var root = new GameObject(Build.ScaffoldPath.Split('/')[^1] + size);
        var state = root.AddComponent<BuildState>();
        for (int k = 0; k < BuildState.Stages; k++)
        {
            var stage = Child(root, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            stage.AddComponent<SpriteRenderer>().sprite = SpriteArt.GetSprite(StageSpriteId(size, k + 1));
            state.polygon.Add(stage.AddComponent<PolygonCollider2D>());
            state.polygon[k].points = Outline(size, StageHeights[k]);
            state.spriteRenderer[k] = stage;
            stage.SetActive(k == 0);
        }
        var (w, h) = MapGrid.Digits(size);
        var above = new Vector3((w - h) * MapGrid.StepX * 0.5f, BlockTop(w + h), 0f);

        state.effectComplete = Child(root, "ready");
        state.effectComplete.transform.localPosition = above;
        var ready = state.effectComplete.AddComponent<SpriteRenderer>();
        ready.sprite = SpriteArt.GetSprite(ReadySpriteId);
        ready.sortingOrder = 2;
        state.effectComplete.SetActive(false);

        var sign = Child(root, "sign");
        sign.transform.localPosition = new Vector3(above.x, BlockTop(w + h) * 0.5f, 0f);
        sign.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        state.icon = sign.AddComponent<SpriteRenderer>();
        state.icon.sortingOrder = 1;
        return root;
    }

    /// <summary>
    /// The outline of a block on the footprint, from its bottom corner: the diamond's bottom and
    /// side corners, raised by a share of the block's height along the top.
    /// </summary>
    static Vector2[] Outline(BuildSize size, float heightShare)
    {
        var (w, h) = MapGrid.Digits(size);
        float sx = MapGrid.StepX, sy = MapGrid.StepY;
        float rise = (BlockTop(w + h) - (w + h) * sy) * heightShare;
        return new[]
        {
            new Vector2(0f, 0f),
            new Vector2(w * sx, w * sy),
            new Vector2(w * sx, w * sy + rise),
            new Vector2((w - h) * sx, (w + h) * sy + rise),
            new Vector2(-h * sx, h * sy + rise),
            new Vector2(-h * sx, h * sy),
        };
    }

    /// <summary>The top of the generated picture above the bottom corner, for a footprint of that many cells across.</summary>
    static float BlockTop(int cells) => ArtHeightPerWidth * cells * MapGrid.StepX;

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
