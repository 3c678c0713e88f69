/*
 * Builds the bubble that names a building on the map and fills a DialogContent with references to
 * its parts. There are four groups laid over each other in the same panel, for houses, community,
 * special and decorate, each with a name text and some with a second row. Bubble and groups are
 * all inactive at first, so whoever shows it must activate the bubble and the one group that fits.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The info bubble of a building: one group of texts per kind of building.</summary>
internal static class InfoBubble
{
    static readonly Vector2 Size = new(480, 200);

    public static DialogContent Build(RectTransform map)
    {
        var rt = UiKit.Rect(map, "mh_Dialog", ScreenKit.Center, Vector2.zero, Size, new Vector2(0.5f, 0f));
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(Size);
        var bubble = rt.gameObject.AddComponent<DialogContent>();

        // The out argument writes the name text straight into the bubble's field.
        bubble.houses = Group(rt, "Houses", out bubble.txNameHouse);
        bubble.txPopulationHouses = Population(bubble.houses.transform, "txPopulationHouses");
        bubble.comminity = Group(rt, "Community", out bubble.txNameComminity);
        bubble.txPopulationComminity = Population(bubble.comminity.transform, "txPopulationComminity");
        bubble.special = Group(rt, "Special", out bubble.txNameSpecial);
        // Takes the second row, where houses and community show their population; decorate has a
        // name only.
        bubble.txLevelSpecial = ScreenKit.Label(bubble.special.transform, "txLevelSpecial", "", 32, new Vector2(0, -36), new Vector2(420, 50));
        bubble.decorate = Group(rt, "Decorate", out bubble.txDecorate);

        rt.gameObject.SetActive(false);
        return bubble;
    }

    static GameObject Group(RectTransform bubble, string name, out Text txName)
    {
        var rt = UiKit.Stretch(bubble, name);
        txName = ScreenKit.Label(rt, "txName", "", 38, new Vector2(0, 30), new Vector2(440, 56), bold: true);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Adds the icon and the number beside it, below the name. The text is left aligned, so it
    /// stays next to the icon however many digits it has.
    /// </summary>
    static Text Population(Transform group, string name)
    {
        UiKit.Image(UiKit.Rect(group, "Icon", ScreenKit.Center, new Vector2(-50, -36), new Vector2(56, 56)), "population", Color.white);
        var tx = ScreenKit.Label(group, name, "", 34, new Vector2(60, -36), new Vector2(140, 50), bold: true);
        tx.alignment = TextAnchor.MiddleLeft;
        return tx;
    }
}
