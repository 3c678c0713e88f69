using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>
/// Shows every gain as icons that fly from where it was earned to its counter, which pulses on
/// arrival; seeds drop onto fields and goods into screens. The icons come from pools that only grow.
/// </summary>
public sealed class EffectManager : Behaviour, IResourceEffects
{
    public RectTransform canvas;
    public Transform tstar, tstore, tgold, tgem, tpopulation;
    public RectTransform star, store, gold, gem, population;
    public List<EfIcondrop> efIcondrops = new();
    public List<EfIcondrop> efIonStar = new();
    public List<EfIcondrop> efIon = new();
    public ParticleSystem efxBuildComplete;
    public Vector3 pos;
    /// <summary>Where the delays of scheduled drops are drawn from.</summary>
    public IRandom random = SystemRandom.Shared;

    public const float PulseScale = 1.5f, PulseSeconds = 0.2f;

    /// <summary>
    /// One burst: an icon for each positive amount, flying together from <paramref name="start"/>,
    /// a map point when <paramref name="isWord"/>, else the world point of a screen element.
    /// </summary>
    void IResourceEffects.PlayCoin()
    {
        var sound = SoundManager.Instance;
        if (sound != null) sound.PlayClip(sound.inventoryAudio.coin);
    }

    void IResourceEffects.FlyReward(Vector2 pos, int gold, int exp, int gem, int population, bool isWork) =>
        OnEffect(pos, gold, exp, gem, population, null, 0, isWork);

    public void OnEffect(Vector3 start, int gold, int exp, int gem, int population, SpriteIcon? spriteIcon, int value, bool isWord)
    {
        if (isWord) start = ViewPointToAnchorPoint(new Vector2(start.x, start.y));
        pos = start;
        var inventory = GameManager.Instance.spriteManager ? GameManager.Instance.spriteManager.InventorySprite : null;
        if (exp > 0) Fly(efIonStar, exp, star, tstar, null, isWord, false);
        if (gold > 0) Fly(efIon, gold, this.gold, tgold, inventory?.gold, isWord, false);
        if (gem > 0) Fly(efIon, gem, this.gem, tgem, inventory?.gem, isWord, false);
        if (population > 0) Fly(efIon, population, this.population, tpopulation, inventory?.population, isWord, false);
        if (value > 0) Fly(efIon, value, store, tstore, spriteIcon?.sprite, isWord, true);
    }

    void Fly(List<EfIcondrop> pool, int amount, RectTransform target, Transform counter, Sprite? sprite, bool isWord, bool fromRest)
    {
        var icon = IconDrop(pool);
        if (icon == null) return;
        icon.OnEffect(pos, amount, target, () => Pulse(counter, fromRest), sprite, isWord);
        icon.gameObject.SetActive(true);
    }

    static void Pulse(Transform counter, bool fromRest)
    {
        if (!counter) return;
        if (fromRest) counter.localScale = Vector3.one;
        counter.DOScale(PulseScale, PulseSeconds).OnComplete(() => counter.localScale = Vector3.one);
    }

    public void EffectDropField(Vector3 end, SpriteIcon spriteIcon)
    {
        var icon = IconDrop(efIcondrops);
        if (icon == null) return;
        icon.EffectDropField(end, spriteIcon);
        icon.gameObject.SetActive(true);
    }

    public void EffectDropUI(Vector3 end, SpriteIcon spriteIcon)
    {
        var icon = IconDrop(efIon);
        if (icon == null) return;
        icon.EffectDropUI(end, spriteIcon);
        icon.gameObject.SetActive(true);
    }

    /// <summary>The same drop a random moment from 0.1 s to 1 s later.</summary>
    public void ScheduleDropUI(Vector3 end, SpriteIcon spriteIcon) => StartCoroutine(DropLater(end, spriteIcon));

    IEnumerator DropLater(Vector3 end, SpriteIcon spriteIcon)
    {
        yield return new WaitForSeconds(random.Range(0.1f, 1f));
        EffectDropUI(end, spriteIcon);
    }

    /// <summary>A map point as a position on the effect canvas, its centre being (0, 0).</summary>
    public Vector3 ViewPointToAnchorPoint(Vector2 viewpoint)
    {
        var cam = Camera2D.main;
        if (!cam) return Vector3.zero;
        var v = cam.WorldToViewportPoint(new Vector3(viewpoint.x, viewpoint.y, 0f));
        var size = canvas.rect.size;
        return new Vector3((v.x - 0.5f) * size.x, (v.y - 0.5f) * size.y, 0f);
    }

    /// <summary>The first icon of the pool at rest, else a new copy of its first icon.</summary>
    public EfIcondrop? IconDrop(List<EfIcondrop> ls)
    {
        for (int i = 0; i < ls.Count; i++)
            if (ls[i] && !ls[i].gameObject.activeSelf) return ls[i];
        if (ls.Count == 0 || !ls[0])
        {
            Debug.LogError("An effect pool has no icon to copy");
            return null;
        }
        var copy = Instantiate(ls[0], ls[0].transform.parent);
        ls.Add(copy);
        return copy;
    }
}
