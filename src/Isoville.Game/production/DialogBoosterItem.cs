/*
 * Fills one shared popup with a booster's facts. ShowData moves it to the given card and shows
 * either the material cells or the unlock level, and HideDialog closes it. Awake publishes the
 * component as Instance and OnDestroy withdraws it, so callers must expect null outside that span.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The booster information popup: name, time, effect, and its materials or its unlock level.</summary>
public sealed class DialogBoosterItem : Behaviour
{
    public static DialogBoosterItem? Instance { get; private set; }

    public GameObject? bg;
    public Text? txName, txTime, txDetail, txUnlock;
    public GameObject? lsResource;
    public List<ResourceLaboratory> resourceLaboratories = new();

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // Clears the reference only while it still names this popup, so destroying an old one
        // cannot drop a newer one that has already woken.
        if (Instance == this) Instance = null;
    }

    public void ShowData(Products good, ItemBooster? row, RectTransform card)
    {
        if (bg == null) return;
        bg.SetActive(true);
        bg.transform.position = card.position;
        // With LevelUp 5, a level 4 player sees the unlock line and a level 5 player the
        // materials.
        bool locked = GameManager.Instance.DResourceInGame.Level < good.LevelUp;
        txUnlock?.gameObject.SetActive(locked);
        if (txUnlock != null) txUnlock.text = "Unlock level: " + good.LevelUp;
        lsResource?.SetActive(!locked);
        if (txName != null) txName.text = good.Name;
        if (txTime != null) txTime.text = FORMULA.ConvertTime(TimeSpan.FromSeconds(row?.Time ?? good.Duration));
        if (txDetail != null) txDetail.text = row?.Detail ?? "";
        var goods = DataManager.Instance.dic_product;
        for (int i = 0; i < resourceLaboratories.Count; i++)
        {
            // Cells match materials by index: a zero count or an ID absent from dic_product hides
            // its own cell without shifting later ones, and keeps the lookup below from throwing.
            var m = i < good.Materials.Count ? good.Materials[i] : null;
            bool shown = m != null && m.Count != 0 && goods.ContainsKey(m.ID);
            resourceLaboratories[i].gameObject.SetActive(shown);
            if (shown) resourceLaboratories[i].SetData(goods[m!.ID], m.Count);
        }
    }

    public void HideDialog() => bg?.SetActive(false);
}
