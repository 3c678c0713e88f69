using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Map;

/// <summary>The land screen: as wide as its shown rows need.</summary>
public sealed class UIBlock : Behaviour
{
    public const float RowWidth = 216f;
    public const float Margin = 300f;

    public UIItemblock[] uIItemblocks = Array.Empty<UIItemblock>();
    public RectTransform rect;

    public override void OnEnable() => Fit();

    /// <summary>Widens the panel to its shown rows and centres them in it.</summary>
    public void Fit()
    {
        var shown = uIItemblocks.Where(r => r && r.gameObject.activeSelf).ToList();
        if (rect) rect.sizeDelta = new Vector2(RowWidth * shown.Count + Margin, rect.sizeDelta.y);
        for (int k = 0; k < shown.Count; k++)
        {
            var rt = (RectTransform)shown[k].transform;
            rt.anchoredPosition = new Vector2((k - (shown.Count - 1) / 2f) * RowWidth, rt.anchoredPosition.y);
        }
    }
}
