/*
 * Builds the product tooltip once, with empty texts and icons, and returns the DialogExplain
 * component with its references filled in. The component sits on a root of zero size that stays
 * active, and all visible parts hang from one panel below it that starts hidden. Every image
 * passes through Quiet so that it takes no pointer events; the labels already have that from
 * UiKit.Text.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Shell;
using Isoville.Game.Production;

namespace Isoville.Game.Scenes;

/// <summary>The product tooltip: its object stays on, only its panel comes and goes.</summary>
internal static class Tooltip
{
    static readonly Vector2 Size = new(540, 400);
    static readonly Color[] Woods = { Color.FromBytes(176, 122, 72), Color.FromBytes(160, 110, 64), Color.FromBytes(144, 98, 56) };

    public static DialogExplain Build(RectTransform overlay)
    {
        var root = UiKit.Rect(overlay, "DialogExplain", ScreenKit.Center, Vector2.zero, Vector2.zero);
        var tooltip = root.gameObject.AddComponent<DialogExplain>();
        // One background per wood colour, at matching indexes; the sprite names count from 1, so
        // index 0 is tooltip1.
        tooltip.spritesBG = new Sprite[Woods.Length];
        for (int i = 0; i < Woods.Length; i++) tooltip.spritesBG[i] = Art.Panel("tooltip" + (i + 1), Size, Woods[i]);

        // The pivot at the bottom centre makes the panel grow upward from the root's position, so
        // moving the root places the panel's lower edge.
        var panelRt = UiKit.Rect(root, "Panel", ScreenKit.Center, Vector2.zero, Size, new Vector2(0.5f, 0f));
        tooltip.panel = Quiet(UiKit.Image(panelRt, null, Color.white));
        tooltip.panel.sprite = tooltip.spritesBG[0];
        tooltip.txName = ScreenKit.Label(panelRt, "txName", "", 40, new Vector2(0, 150), new Vector2(480, 56), bold: true);
        tooltip.txTime = ScreenKit.Label(panelRt, "txTime", "", 32, new Vector2(-80, 100), new Vector2(300, 44));
        tooltip.TxFree = ScreenKit.Label(panelRt, "TxFree", "Free", 34, new Vector2(160, 100), new Vector2(140, 44), bold: true);
        tooltip.TxFree.color = UiKit.Accent;
        for (int i = 0; i < DialogExplain.Slots; i++)
        {
            // Slots are 150 apart: slot 0 lies at x -150 and slot 1 at 0. Icon and number are
            // added in the same pass, so one index serves both lists.
            var slot = Quiet(UiKit.Image(UiKit.Rect(panelRt, "icon" + i, ScreenKit.Center, new Vector2(-150 + i * 150, 10), new Vector2(96, 96)), null, Color.white));
            tooltip.icon.Add(slot);
            tooltip.txNumber.Add(ScreenKit.Label(slot.transform, "txNumber", "", 30, new Vector2(0, -68), new Vector2(150, 40), bold: true));
        }
        tooltip.txInBarn = ScreenKit.Label(panelRt, "txInBarn", "", 30, new Vector2(0, -120), new Vector2(480, 44));

        // Measured from the panel's bottom edge, the strip runs from -70 to 10, so it hangs below
        // the panel and overlaps it by 10.
        var strip = UiKit.Rect(panelRt, "panelLevelUnlock", new Vector2(0.5f, 0f), new Vector2(0, -70), new Vector2(Size.x, 80), new Vector2(0.5f, 0f));
        tooltip.panelLevelUnlock = Quiet(UiKit.Image(strip, null, Color.FromBytes(255, 200, 190)));
        tooltip.panelLevelUnlock.sprite = tooltip.spritesBG[0];
        tooltip.txLevelUnlock = ScreenKit.Label(strip, "txLevelUnlock", "", 32, Vector2.zero, new Vector2(480, 60), bold: true);

        panelRt.gameObject.SetActive(false);
        return tooltip;
    }

    // The tooltip sits under the finger that opened it and must not catch its release.
    static Image Quiet(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
