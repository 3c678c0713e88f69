using System.Text.Json;
using System.Text.RegularExpressions;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Online;

/// <summary>The received-gifts tab: one row per gift of the backend's user data "Gift", by kind and sender.</summary>
public sealed partial class RecentHelpersManager : Behaviour
{
    public RectTransform rect;
    public ScrollRect scrollRect;
    public ItemGiftCode item;
    public List<ItemGiftCode> ls = new();
    int refreshes;

    public override void Awake() => scrollRect ??= rect.GetComponent<ScrollRect>()!;

    public override void OnEnable() => Init();

    public void Init()
    {
        RowPool.HideAll(ls);
        int asked = ++refreshes;
        if (!PlayfabManager.IsLogin(false)) return;
        PlayfabManager.GetGift(record =>
        {
            // only the latest refresh fills the page, so two overlapping ones list no gift twice
            if (!this || asked != refreshes) return;
            RowPool.HideAll(ls);
            Fill(record.Value);
        });
    }

    /// <summary>Nothing calls it.</summary>
    public void ExpandScrollView(FacebookInfo? profile) => Init();

    /// <summary>The gifts of a stored "Gift" text: (kind, amount) per sender, in order; a value without digits is left out.</summary>
    public static List<(string Type, int Value)> Gifts(string stored)
    {
        var gifts = new List<(string, int)>();
        JsonDocument document;
        try { document = JsonDocument.Parse(stored.Replace("\\", "")); }
        catch (JsonException) { return gifts; }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return gifts;
            foreach (var kind in document.RootElement.EnumerateObject())
            {
                if (kind.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var sender in kind.Value.EnumerateObject())
                    if (Digits().Match(sender.Value.GetRawText()) is { Success: true } m && int.TryParse(m.Value, out var amount))
                        gifts.Add((kind.Name, amount));
            }
        }
        return gifts;
    }

    void Fill(string stored)
    {
        foreach (var (type, value) in Gifts(stored))
            RowPool.GetItem(ls, item, scrollRect.content!).SetData(type, value);
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
