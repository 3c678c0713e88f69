using Isoville.Engine;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The red dot over a building's roof that says it has something waiting; hidden until its owner shows it.</summary>
public static class BuildingBadge
{
    public static GameObject Make(Transform building)
    {
        var picture = building.GetChild(0).GetComponent<SpriteRenderer>()!.sprite!;
        var size = picture.worldSize;
        var dot = new GameObject("notification");
        dot.transform.SetParent(building, false);
        dot.transform.localPosition = new Vector3((0.5f - picture.pivot.x) * size.x, (1f - picture.pivot.y) * size.y + 0.2f, 0f);
        dot.transform.localScale = Vector3.one * 0.5f;
        var sr = dot.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(FarmShop.DotSpriteId);
        sr.sortingOrder = 3;
        dot.SetActive(false);
        return dot;
    }
}
