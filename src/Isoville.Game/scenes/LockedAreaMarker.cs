/*
 * Builds a marker above an entrance from world sprites and texts and returns its SpecialUnlock
 * with the parts filled in. The price, the countdown and the ready sign sit at the same spot as
 * three separate children, all switched off here, so nothing shows until one is activated.
 * Activating two would draw them over each other.
 */
using Isoville.Engine;
using Isoville.Game.Map;
using Isoville.Game.Shell.Generated;

namespace Isoville.Game.Scenes;

/// <summary>The locked-area marker over an entrance: price, countdown and ready sign, one shown at a time.</summary>
public static class LockedAreaMarker
{
    const int Order = 6;
    /// <summary>
    /// An offset in the entrance's local space, so it scales and moves with the entrance.
    /// </summary>
    static readonly Vector3 Above = new(0f, 2.6f, 0f);

    public static SpecialUnlock Build(Transform entrance)
    {
        var root = Child(entrance, nameof(SpecialUnlock), Above);
        var marker = root.AddComponent<SpecialUnlock>();
        marker.Unlock = Child(root.transform, "Unlock", Vector3.zero);
        Picture(marker.Unlock.transform, FarmLand.PriceSpriteId, new Vector3(-0.5f, 0f, 0f));
        // Kept in no field: the price text is found as the child "text" under Unlock, so that name
        // matters.
        var price = Label(marker.Unlock.transform, new Vector3(0.35f, 0f, 0f));
        price.alignment = TextAnchor.MiddleLeft;
        marker.Unlock.SetActive(false);
        marker.time = Child(root.transform, "time", Vector3.zero);
        marker.txtime = Label(marker.time.transform, Vector3.zero);
        marker.time.SetActive(false);
        marker.effectReady = Child(root.transform, "effectReady", Vector3.zero);
        Picture(marker.effectReady.transform, BuildingTemplates.ReadySpriteId, Vector3.zero);
        marker.effectReady.SetActive(false);
        return marker;
    }

    static WorldText Label(Transform parent, Vector3 at)
    {
        var text = Child(parent, "text", at).AddComponent<WorldText>();
        text.fontSize = 0.5f;
        text.bold = true;
        text.outline = UiKit.Ink;
        text.sortingOrder = Order;
        return text;
    }

    static void Picture(Transform parent, string spriteId, Vector3 at)
    {
        var sr = Child(parent, "icon", at).AddComponent<SpriteRenderer>();
        sr.sprite = SpriteArt.GetSprite(spriteId);
        sr.sortingOrder = Order;
        sr.transform.localScale = Vector3.one * 0.6f;
    }

    /// <summary>
    /// Parents without keeping the world position, then sets the local one, so the parent's scale
    /// applies to the child too.
    /// </summary>
    static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        return go;
    }
}
