using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The small dialogs over everything, one current at a time, and the two floating messages:
/// one over the screen and one standing in the map.
/// </summary>
public sealed class DialogManager : Behaviour, IMapDialogs
{
    public DialogExplain DialogExplain;
    public DialogFullBarn DialogFullBarn;
    public DialogShortMaterials DialogShortMaterials;
    public DialogShortResource DialogShortResource;
    public DialogShortPopulation DialogPopulation;
    public GameObject DialogCommingsoon;
    public GameObject DialogExitGame;
    public Text txDialog;
    public WorldText meshPro;
    /// <summary>The colour both floating texts start each message with.</summary>
    public Color color = Color.white;
    public GameObject? dialogcurrent;

    public override void Update()
    {
        // Escape is the desktop's back key.
        if (Input.GetKeyDown(KeyCode.Escape)) DialogExitGame.SetActive(true);
    }

    /// <summary>Pops <paramref name="g"/> in as the current small dialog, closing the one before it.</summary>
    public void EffectUI(GameObject g)
    {
        OffDialog();
        dialogcurrent = g;
        g.transform.localScale = Vector3.one * 0.8f;
        g.SetActive(true);
        g.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() => g.SetActive(true));
    }

    /// <summary>Hides the current small dialog; the field keeps naming it.</summary>
    public void OffDialog()
    {
        if (dialogcurrent) dialogcurrent.SetActive(false);
    }

    public void DialogShortMaterialWorkShop(Products products, Action callback)
    {
        EffectUI(DialogShortMaterials.gameObject);
        DialogShortMaterials.SetDataWorkShop(products, callback);
    }

    public void DialogShortMaterialBuild(Itembase itembase, Action callback)
    {
        EffectUI(DialogShortMaterials.gameObject);
        DialogShortMaterials.SetDataBuildCommunity(itembase, callback);
    }

    public void DialogShortMaterialShelter(Products products, Action callback, int number)
    {
        EffectUI(DialogShortMaterials.gameObject);
        DialogShortMaterials.SetDataShelter(products, callback, number);
    }

    public void DialogShortMaterialBarn(List<ItemBarn> itemBarns, List<int> countMaterials, Action callback)
    {
        EffectUI(DialogShortMaterials.gameObject);
        DialogShortMaterials.SetDataBarn(itemBarns, countMaterials, callback);
    }

    public void ShortTools(List<IGoodsEntry> tools, List<int> counts, Action callback) =>
        DialogShortMaterialBarn(tools.Cast<ItemBarn>().ToList(), counts, callback);

    /// <summary>Gold or gems fell short: the coin form when the gold amount is not zero, else the gem form.</summary>
    public void DialogShortResourceInGame(int gold, int gem)
    {
        EffectUI(DialogShortResource.gameObject);
        DialogShortResource.SetShop(gold != 0);
    }

    public void DialogFull()
    {
        OffDialog();
        dialogcurrent = DialogFullBarn.gameObject;
        EffectUI(dialogcurrent);
    }

    public void DialogShortPopulation() => DialogPopulation.gameObject.SetActive(true);

    public void ShortPopulation(int need, int have)
    {
        DialogShortPopulation();
        DialogPopulation.Show(need, have);
    }

    public void DialogShowCommingsoon() => DialogCommingsoon.SetActive(true);

    /// <summary>
    /// A message rising over the screens from <paramref name="pos"/>, a point of the map world
    /// (a screen element passes the world point under it).
    /// </summary>
    public void ShowDialog(string msg, Vector3 pos)
    {
        var t = txDialog.transform;
        StopRising(txDialog);
        txDialog.text = msg;
        txDialog.gameObject.SetActive(true);
        t.localScale = Vector3.one;
        t.position = OnScreen(pos);
        txDialog.color = color;
        t.DOScale(2f, 2f).SetEase(Ease.OutQuint);
        txDialog.DOFade(0f, 2f);
        t.DOMove(OnScreen(new Vector3(pos.x, pos.y + FORMULA.DistanceNew(2.5f), pos.z)), 2f).SetEase(Ease.OutQuint)
            .OnComplete(() => txDialog.gameObject.SetActive(false));
    }

    /// <summary>A message rising in the map world from <paramref name="pos"/>.</summary>
    public void ShowMeshPro(string msg, Vector2 pos)
    {
        var t = meshPro.transform;
        StopRising(meshPro);
        meshPro.text = msg;
        meshPro.gameObject.SetActive(true);
        t.localScale = Vector3.one;
        t.position = new Vector3(pos.x, pos.y, 0f);
        meshPro.color = color;
        t.DOScale(2f, 3f).SetEase(Ease.OutQuint);
        DOTween.To(() => meshPro.color.a, a =>
        {
            var c = meshPro.color;
            c.a = a;
            meshPro.color = c;
        }, 0f, 3f).SetTarget(meshPro);
        t.DOMove(new Vector3(pos.x, pos.y + 2f, -1000f), 3f).SetEase(Ease.OutQuint)
            .OnComplete(() => meshPro.gameObject.SetActive(false));
    }

    // A new message replaces the rising one where it is, so the old one's end cannot hide the new one.
    static void StopRising(Component text)
    {
        if (!text.gameObject.activeSelf) return;
        text.transform.DOKill();
        text.DOKill();
    }

    // The message's canvas lies over the screens, in screen pixels.
    static Vector3 OnScreen(Vector3 world)
    {
        var camera = Camera2D.main;
        if (!camera) return world;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.x, screen.y, 0f);
    }
}
