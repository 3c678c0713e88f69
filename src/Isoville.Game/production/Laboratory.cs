/*
 * Runs timed boosters and answers their multipliers, and handles the laboratory as a building that
 * is placed, moved, built and opened. RegisterLaboratory adds an entry with its end time, and
 * ResetLaboratory sorts the entries and schedules Expire for the earliest; Expire drops that entry
 * and calls ResetLaboratory for the next. The entries live in the saved record, while the
 * multipliers are kept in a separate table rebuilt from them in Start. Changes to the record are
 * stored under the one key "Laboratory".
 */
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The laboratory: boosters paid with dungeon goods run for their duration, and while one runs
/// its multiplier is what the hub answers for its id. Ended boosters go in order of their ends.
/// </summary>
public sealed class Laboratory : Build, IMove, IClick, IShopBuilding, ILaboratory
{
    public const string Key = "Laboratory";
    public const string RUN = "run", IDLE = "idle";

    public Animator? animator;
    public DLaboratory dLaboratory = new();
    public Booster booster = new();
    /// <summary>
    /// Multipliers by booster id; an id that is absent counts as 1, so removing the key ends the
    /// effect.
    /// </summary>
    public readonly Dictionary<string, float> laboratoryValue = new();
    public Itembase itembase = new();

    public override void Start()
    {
        // The record holds only ids and end times, and LoadDataServer doesn't fill the table, so
        // the multipliers are looked up here.
        foreach (var entry in dLaboratory.dItemLaboratories) SetLaboratoryValue(entry);
    }

    /// <summary>
    /// A missing, infinite or NaN multiplier gives 1, which leaves a product unchanged.
    /// </summary>
    public float GetLaboratory(IDLaboratory id) =>
        laboratoryValue.TryGetValue(id.ToString(), out var v) && float.IsFinite(v) ? v : 1f;

    /// <summary>
    /// An end time that doesn't parse becomes the earliest date, so its entry sorts first and
    /// expires without a wait.
    /// </summary>
    public static DateTime EndOf(DItemLaboratory entry) =>
        DateTime.TryParseExact(entry.TimeEnd, TimeStamp.DefaultPattern, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out var t) ? t : DateTime.MinValue;

    /// <summary>Starts a booster good: its entry, its multiplier, the screen and the record.</summary>
    public void RegisterLaboratory(Products good)
    {
        animator?.Play(RUN);
        // The end is fixed as a clock time: a Duration of 600 ends ten minutes from now, also
        // across a reload.
        var entry = new DItemLaboratory(good.Id, TimeStamp.FormatDefault(DataManager.Instance.DateTimeNow.AddSeconds(good.Duration)));
        dLaboratory.dItemLaboratories.Add(entry);
        SetLaboratoryValue(entry);
        ResetLaboratory();
        LaboratoryScreen.Instance?.GetDataServer(dLaboratory.dItemLaboratories);
        // Stored last, so the record is saved with the new entry in its sorted place.
        DataManager.Instance.SetDataItem(Key, dLaboratory);
    }

    public void SetLaboratoryValue(DItemLaboratory entry)
    {
        // An entry whose id has no row in the booster table gets the neutral 1.
        var row = booster.ItemBooster.FirstOrDefault(r => r.ID == entry.ID);
        laboratoryValue[entry.ID] = row?.Value ?? 1f;
    }

    /// <summary>Orders the running boosters by their ends and waits for the first.</summary>
    public void ResetLaboratory()
    {
        // Drops the wait already scheduled, so that one Expire at a time is pending; a leftover
        // call would remove an entry before its end.
        CancelInvoke(nameof(Expire));
        var list = dLaboratory.dItemLaboratories;
        list.Sort((a, b) => EndOf(a).CompareTo(EndOf(b)));
        if (list.Count == 0)
        {
            animator?.Play(IDLE);
            return;
        }
        animator?.Play(RUN);
        double second = (EndOf(list[0]) - DataManager.Instance.DateTimeNow).TotalSeconds;
        // Whole seconds, rounded down: 12.7 seconds left waits 12, and an end already past waits
        // 0.
        Invoke(nameof(Expire), (float)Math.Max(0, Math.Floor(second)));
    }

    /// <summary>The first booster has ended: its multiplier goes, and the next one is waited for.</summary>
    public void Expire()
    {
        // Takes the first entry without checking its end, so it relies on the order and the wait
        // ResetLaboratory set up.
        var list = dLaboratory.dItemLaboratories;
        if (list.Count > 0)
        {
            laboratoryValue.Remove(list[0].ID);
            list.RemoveAt(0);
        }
        ResetLaboratory();
    }

    public void LoadDataServer(DLaboratory record, Itembase item)
    {
        // The record must be in place before ResetLaboratory, which sorts its entries and starts
        // their timer.
        dLaboratory = record;
        itembase = item;
        GameManager.Instance.SetPart(this);
        ResetLaboratory();
        LoadDataBuild(record.dSave.pos, record.dSave.scale);
        LoadBuilding(record.dSave.starttimeBuild, item.BuildTime, record.dSave.buildComplete, item.Id);
    }

    public void LoadData(Itembase item)
    {
        itembase = item;
        OnLoadOnShop();
    }

    public override void OnPutOnShop()
    {
        // One start time serves both the record and the running construction, so a reload counts
        // from the same moment.
        var start = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        // The record carries the mirror the player chose.
        dLaboratory.dSave = NewRecord(Key, itembase.Id, start, false);
        dLaboratory.dSave.key = Key;
        LoadBuilding(start, itembase.BuildTime, false, itembase.Id);
        DataManager.Instance.SetDataInGame(Key, dLaboratory, itembase.Id);
        GameManager.Instance.UpdateExp(0, -itembase.Cost, 0, transform.position, false);
        GameManager.Instance.SetPart(this);
        base.OnPutOnShop();
    }

    public override void OnMoveComplete()
    {
        // The move goes into the record first, then the record is stored.
        WriteMove(dLaboratory.dSave);
        DataManager.Instance.SetDataItem(Key, dLaboratory);
        base.OnMoveComplete();
    }

    public void OnClick()
    {
        var gm = GameManager.Instance;
        var record = dLaboratory.dSave;
        // Three stages in turn: under construction shows the remaining time with FinishB as the
        // way to skip it, built but not collected collects it, and collected opens the screen if
        // the player's level suffices. Without unlock rows the needed level is 0.
        if (!IsBuilding) ShowConstructionTime(FinishB, itembase.Name, itembase.BuildTime, record);
        else if (!record.buildComplete) OnBuildingComplete();
        else if (gm.DResourceInGame.Level >= (itembase.UnlockLevel.Count > 0 ? itembase.UnlockLevel[0].Level : 0))
        {
            gm.popupManager.Laboratory();
            LaboratoryScreen.Instance?.GetDataServer(dLaboratory.dItemLaboratories);
        }
        else gm.popupManager.LoadContent(SHOP.SPECIAL, itembase, transform.position);
    }

    /// <summary>
    /// Without an experience row the reward is 0; storing the record is passed along as a callback.
    /// </summary>
    public void OnBuildingComplete() =>
        CollectConstruction(dLaboratory.dSave, itembase.ExpRewards.Count > 0 ? itembase.ExpRewards[0] : 0,
            () => DataManager.Instance.SetDataItem(Key, dLaboratory));

    /// <summary>
    /// Handed to the construction display in OnClick; it also passes the storing of the record as a
    /// callback.
    /// </summary>
    public void FinishB() => SkipConstruction(dLaboratory.dSave, () => DataManager.Instance.SetDataItem(Key, dLaboratory));
}
