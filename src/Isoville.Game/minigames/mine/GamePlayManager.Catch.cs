/*
 * Settles what the rope brought back and keeps the HUD in step. RopeArrived calls CheckObject once
 * the rope is in; the piece's name picks the counter to raise, UpdateData passes the amount to the
 * barn, and an icon flies to the counter's text. CheckHook runs right after, so hooks won here
 * already count in its stock test. Minerals and points live in gameData, the hook counts in static
 * fields.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.Game.Minigames.Mine;

// Settling a catch: counters, the barn's mine store, the flying icon, points and the emptied pit.
public sealed partial class GamePlayManager
{
    public void CheckObject()
    {
        var carried = hook.currentObject;
        // A rope that comes back empty ends here, without the emptied-pit test below.
        if (carried == null) return;
        var name = carried.gameObject.name;
        var stats = carried.item ?? dataObjects.GetItem(name);
        // Drawn once, so counter and barn rise by the same amount; a piece without stats gives 0
        // and an empty id, which UpdateData ignores.
        int v = stats?.GetValue(random) ?? 0;
        string id = stats?.Info.Id ?? "";
        var ui = _UIGame;
        // Place gives each piece its template's exact name, which these cases match; a name with
        // no case still earns its points below.
        switch (name)
        {
            case "gm.salt1" or "gm.salt2": Mineral(ref gameData.salt, ui?.txtSalt); break;
            case "gm.bronze1" or "gm.bronze2": Mineral(ref gameData.bronze, ui?.txtBronze); break;
            case "gm.silver1" or "gm.silver2": Mineral(ref gameData.siver, ui?.txtSiver); break;
            case "gm.gold1" or "gm.gold2": Mineral(ref gameData.gold, ui?.txtGold); break;
            case "gm.platinum1" or "gm.platinum2": Mineral(ref gameData.platinum, ui?.txtPlatinum); break;
            case "gm.mushroom": Mineral(ref gameData.mushroom, ui?.txtMushRoom); break;
            case "gm.reddust": Mineral(ref gameData.reddust, ui?.txtReddust); break;
            case "gm.magma": Mineral(ref gameData.magma, ui?.txtMagma); break;
            case "gm.glowdust": Mineral(ref gameData.glowdust, ui?.txtGlowdust); break;
            case "gm.blazegem": Mineral(ref gameData.blazegem, ui?.txtBlazegem); break;
            // These go to the barn alone, with no counter or flying icon.
            case Item.GoldPocket or "gm.gembottle": UpdateData(id, v); break;
            // Hook packs pay a fixed number, not the drawn value: 3 normal hooks become 13, and
            // the barn gets 10.
            case "gm.hook": Hooks(ref AmountHookNormal, 10, ui?.txtHook); break;
            case "gm.explosive": Hooks(ref AmountHookBoom, 2, ui?.txtHookBoom); break;
            case "gm.shockline": Hooks(ref AmountHookThunder, 2, ui?.txtHookThunder); break;
        }
        gameData.Point += stats?.Info.Point ?? 0;
        SetUI(ui?.txtPoint, gameData.Point);
        hook.Clear();
        // Tiles still standing do not hold the level back.
        if (!AnyActive(trnObjects))
        {
            // Keeps the old countdown from writing over the full time NextLevel sets; CountDown
            // starts a new one after the scroll.
            StopClock();
            NextLevel();
        }

        void Mineral(ref int counter, Text? text)
        {
            counter += v;
            SetUI(text, counter);
            UpdateData(id, v);
            Fly(text);
        }

        void Hooks(ref int counter, int n, Text? text)
        {
            counter += n;
            SetUI(text, counter);
            UpdateData(id, n);
            ShowHookCounts();
            Fly(text);
        }

        void Fly(Text? text)
        {
            if (text != null) EffectItem(hook.transform.position, HudPoint(text), carried.spriteRender ? carried.spriteRender.sprite : null);
        }
    }

    /// <summary>
    /// Blasted pieces are only hidden and remain children, so childCount would not show an empty
    /// pit.
    /// </summary>
    static bool AnyActive(Transform layer)
    {
        for (int i = 0; i < layer.childCount; i++)
            if (layer.GetChild(i).gameObject.activeSelf) return true;
        return false;
    }

    // Where a HUD text stands in the pit's world, for the flying icon to land on.
    Vector3 HudPoint(Component text)
    {
        var cam = _camera ? _camera : Camera2D.main;
        // With no camera to convert through, the icon ends its flight beside the hook.
        if (!cam) return hook.transform.position;
        var screen = UIQuery.ScreenCenter(text.gameObject);
        var w = cam!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        return new Vector3(w.x, w.y, 0f);
    }

    /// <summary>The one flying icon: from the catch to the HUD text in 0.8 s, then cleared.</summary>
    public void EffectItem(Vector3 start, Vector3 end, Sprite? sprite)
    {
        if (!item) return;
        var t = item.transform;
        // All catches share one icon, so an earlier flight must end first, or its completion would
        // clear the new sprite.
        DOTween.Kill(t);
        t.position = start;
        item.sprite = sprite;
        t.DOMove(end + new Vector3(-0.5f, 0.3f, 0f), 0.8f).SetTarget(t).OnComplete(() => item.sprite = null);
    }

    /// <summary>A change of the barn's mine store.</summary>
    public void UpdateData(string id, int value)
    {
        // The value may be negative: a throw passes -1 for the hook it spends.
        if (string.IsNullOrEmpty(id)) return;
        GameManager.Instance.warehouse.UpdateItemBarn(id, value, StoreName.Mine);
    }

    /// <summary>The HUD: level, hooks, the level's target, points and the ten minerals shown.</summary>
    public void UpdateUI()
    {
        var ui = _UIGame;
        if (!ui) return;
        SetUI(ui.txtLevel, gameData.Level);
        ShowHookCounts();
        SetUI(ui.txtTarget, dataObjects.GetTarget(gameData.Level));
        SetUI(ui.txtPoint, gameData.Point);
        SetUI(ui.txtSalt, gameData.salt);
        SetUI(ui.txtBronze, gameData.bronze);
        SetUI(ui.txtSiver, gameData.siver);
        SetUI(ui.txtGold, gameData.gold);
        SetUI(ui.txtPlatinum, gameData.platinum);
        SetUI(ui.txtMushRoom, gameData.mushroom);
        SetUI(ui.txtReddust, gameData.reddust);
        SetUI(ui.txtMagma, gameData.magma);
        SetUI(ui.txtGlowdust, gameData.glowdust);
        SetUI(ui.txtBlazegem, gameData.blazegem);
    }

    void ShowHookCounts()
    {
        if (!_UIGame) return;
        _UIGame.SetHookNormal(AmountHookNormal);
        _UIGame.SetHookBoom(AmountHookBoom);
        _UIGame.SetHookThunder(AmountHookThunder);
    }

    public static void SetUI(Text? text, int value)
    {
        // A text left unassigned is skipped, so callers need no test of their own.
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
