/*
 * Draws one laboratory slot from a booster record and counts it down. SetData fills or blanks the
 * slot and works out the end time; CountDown then runs at once and every second after, until no
 * time is left and it empties the slot itself. DitemLaboratory is the state both share: null means
 * the slot is free.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>One slot of the laboratory screen: empty, or a running booster counting down.</summary>
public sealed class LaboratoryItem : Behaviour
{
    public Image? icon;
    public Text? detail, txTimeLeft;
    public DItemLaboratory? DitemLaboratory;
    public TimeSpan timeSpan;
    public DateTime dateTimeEnd;

    public bool IsLaboratory => DitemLaboratory != null;

    public void SetData(DItemLaboratory? entry, Booster table)
    {
        DitemLaboratory = entry;
        // Stops the countdown of the previous entry, which would otherwise keep ticking on an
        // emptied slot or beside the new one.
        CancelInvoke(nameof(CountDown));
        if (icon != null) icon.color = entry != null ? Color.white : new Color(1f, 1f, 1f, 0f);
        if (detail != null) detail.enabled = entry != null;
        if (txTimeLeft != null) txTimeLeft.enabled = entry != null;
        if (entry == null) return;
        if (icon != null) icon.sprite = GameManager.Instance.spriteManager?.GetIcon(entry.ID);
        if (detail != null) detail.text = table.ItemBooster.FirstOrDefault(r => r.ID == entry.ID)?.Detail ?? "";
        dateTimeEnd = Laboratory.EndOf(entry);
        CountDown();
        // The call above clears DitemLaboratory when the booster has already ended, so an expired
        // record arms no timer.
        if (DitemLaboratory != null) InvokeRepeating(nameof(CountDown), 1f, 1f);
    }

    public void CountDown()
    {
        timeSpan = dateTimeEnd - DataManager.Instance.DateTimeNow;
        if (txTimeLeft != null) txTimeLeft.text = "Time Left \n\n" + FORMULA.ConvertTime(timeSpan < TimeSpan.Zero ? TimeSpan.Zero : timeSpan);
        if (timeSpan > TimeSpan.Zero) return;
        CancelInvoke(nameof(CountDown));
        DitemLaboratory = null;
        if (icon != null) icon.color = new Color(1f, 1f, 1f, 0f);
        if (detail != null) detail.enabled = false;
        if (txTimeLeft != null) txTimeLeft.enabled = false;
    }
}
