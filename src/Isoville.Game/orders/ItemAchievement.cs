/*
 * Draws one achievement tier with its progress and pays its reward on a press. SetData stores the
 * tier row and the player's entry and works out isClaim, which OnClick requires before it pays. A
 * paid press then hands the entry to Achievement.OnClaim, and the row needs another SetData before
 * it can pay again.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>One row of the achievement list: the current tier, the progress bar and the claim button.</summary>
public sealed class ItemAchievement : Behaviour
{
    public const string Complete = "Complete";

    public Image? icon;
    public Text? txTitle, txcontent, txGem, txExp, txslider;
    public Image? slider;
    public Button? btClaim;
    public Sprite?[] sprite = new Sprite?[2];
    public ItemAchievementData? itemAchievementData;
    public DAchievementReward? item;
    public int index;
    public bool isClaim;

    public override void Awake() => btClaim?.onClick.AddListener(OnClick);

    public void SetData(ItemAchievementData row, DAchievementReward entry, int index)
    {
        itemAchievementData = row;
        item = entry;
        this.index = index;
        var icons = GameManager.Instance.spriteManager.InventorySprite.spriteIconAchievement;
        // The picture is drawn at random on every fill, so it does not identify the achievement.
        if (icon != null && icons.Count > 0) icon.sprite = icons[SystemRandom.Shared.Range(0, icons.Count)].sprite;
        if (txTitle != null) txTitle.text = row.Achievement;
        if (txcontent != null) txcontent.text = row.Information;
        if (txGem != null) txGem.text = row.Gem.ToString();
        if (txExp != null) txExp.text = row.EXP.ToString();
        isClaim = entry.item >= row.Value;
        if (txslider != null) txslider.text = entry.item + "/" + row.Value;
        // The cast keeps the fraction: 3 of 10 gives 0.3, and 12 of 10 is capped at 1. A target of
        // zero or less gives a full bar without dividing.
        if (slider != null) slider.fillAmount = row.Value > 0 ? Math.Min(1f, (float)entry.item / row.Value) : 1f;
        // Once the last tier is claimed, a met target no longer means that a reward is waiting, so
        // the claim set above is withdrawn.
        if (entry.countreward >= AchievementData.Tiers && entry.item >= row.Value)
        {
            isClaim = false;
            if (txslider != null) txslider.text = Complete;
        }
        if (btClaim?.targetGraphic is Image face) face.sprite = isClaim ? sprite[0] : sprite[1];
    }

    public void OnClick()
    {
        if (!isClaim || itemAchievementData == null || item == null) return;
        // One claim per fill: a second press before the list refills pays nothing.
        isClaim = false;
        var at = btClaim != null ? UIQuery.ScreenCenter(btClaim.gameObject) : Vector2.zero;
        GameManager.Instance.UpdateExp(itemAchievementData.EXP, 0, itemAchievementData.Gem, at, false);
        GameManager.Instance.Achievement.OnClaim(item);
    }
}
