/*
 * Registers the fishing art and templates, then puts the boat on the map. The fishing view is
 * registered as a builder under ViewPath, and the boat keeps the same path to open it by. The
 * camera, canvas and GameManager must already be in the context.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Minigames.Fishing;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The fishing boat on the pond of the town map, and the template of the fishing view it opens.</summary>
public static class FarmFishing
{
    public const string ViewPath = "Fishing/GameFishingBoat";

    public static void Build(FarmContext ctx)
    {
        var data = DataAsset.Load<FishingLakeData>(FishingLakeData.FileName);
        // Comes before the boat's sprite is fetched by id below.
        foreach (var p in data.pictures) SpriteArt.Register(FarmAmbience.Art(p));
        FishingTemplates.Register(data);
        Templates.Register(ViewPath, () => FishingView.Build(data));

        var root = new GameObject(nameof(FishingBoat));
        root.transform.position = data.boat;
        var boat = root.AddComponent<FishingBoat>();
        var icon = new GameObject("icon");
        icon.transform.SetParent(root.transform, false);
        var look = icon.AddComponent<SpriteRenderer>();
        look.sprite = SpriteArt.GetSprite("fishing/boat");
        // Over the pond's water, under nothing of the town.
        look.sortingOrder = -66;
        icon.transform.localScale = new Vector3(1.8f, 1.8f, 1f);
        float h = 0.6f;
        // The square is in the icon's own space, so the 1.8 scale enlarges it: 0.6 becomes 1.08
        // each way, a tap area 2.16 wide.
        icon.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-h, -h), new Vector2(h, -h), new Vector2(h, h), new Vector2(-h, h) };
        boat.templatePath = ViewPath;
        boat.cameramain = ctx.camera.gameObject;
        boat.hudIngame = ctx.canvas.GetComponent<Canvas>();
        ctx.gameManager.fishingboat = boat;
    }
}
