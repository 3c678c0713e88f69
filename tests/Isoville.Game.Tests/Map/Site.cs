/*
 * Gives the building base class a minimal owner, keeping its record in memory and noting each save
 * as text. Buying, moving, skipping and collecting each change the record first and then save, so
 * the list shows the state after every step.
 */
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Tests.Map;

/// <summary>A small building kind that follows the owner protocol, saving into a list.</summary>
public sealed class Site : Build, IMove, IClick
{
    public DSave record = new();
    public int buildTime = 600;
    public int exp = 7;
    public readonly List<string> saves = new();
    public int ownActions;

    public void Restore(DSave saved)
    {
        record = saved;
        LoadDataBuild(saved.pos, saved.scale);
        LoadBuilding(saved.starttimeBuild, buildTime, saved.buildComplete, saved.id);
    }

    public override void OnPutOnShop()
    {
        record = NewRecord("Workshop_", "T" + (int)BuildSize, TimeStamp.Format(DataManager.Instance.DateTimeNow), false);
        LoadBuilding(record.starttimeBuild, buildTime, false, record.id);
        Save();
        base.OnPutOnShop();
    }

    public override void OnMoveComplete()
    {
        WriteMove(record);
        Save();
        base.OnMoveComplete();
    }

    public void OnClick()
    {
        // IsBuilding is false while construction still runs, so a click shows the remaining time;
        // once it has run out, the first click collects and later ones reach the building's own
        // action.
        if (!IsBuilding) ShowConstructionTime(FinishB, name, buildTime, record);
        else if (!record.buildComplete) CollectConstruction(record, exp, Save);
        else ownActions++;
    }

    public void FinishB() => SkipConstruction(record, Save);

    /// <summary>
    /// Stores text and not the record, so later changes cannot alter earlier entries.
    /// </summary>
    void Save() => saves.Add($"{record.key}:{record.buildComplete}:{record.starttimeBuild}");
}
