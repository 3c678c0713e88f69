using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// Base of the special buildings. Their owners (the market, the tavern, the lucky toss...) keep
/// the record through <see cref="acUpdatedata"/>; a special whose owner sets no hook is saved
/// under its own key by the base, so nothing paid for is ever lost. A special without an owner
/// answers taps too, so its construction can be collected.
/// </summary>
public class Special : Build, IMove, IClick, IShopBuilding
{
    public const string Prefix = Constant.SPECIAL + "_";

    public Itembase SpecialItem = new();
    public DSave? DSpecial;
    /// <summary>The owner's save hook: the record, and whether the building was just put down.</summary>
    public Action<DSave, bool>? acUpdatedata;

    /// <summary>Begins placing a copy bought in the build shop.</summary>
    public void LoadData(Itembase item)
    {
        SpecialItem = item;
        OnLoadOnShop();
    }

    /// <summary>Restores a placed special from its record and catalogue row.</summary>
    public void LoadDataServerSpecial(DSave dSave, Itembase item)
    {
        DSpecial = dSave;
        SpecialItem = item;
        LoadDataBuild(dSave.pos, dSave.scale);
        LoadBuilding(dSave.starttimeBuild, item.BuildTime, dSave.buildComplete, item.Id);
    }

    public override void OnPutOnShop()
    {
        var start = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        DSpecial = NewRecord(Prefix, SpecialItem.Id, start, false);
        LoadBuilding(start, SpecialItem.BuildTime, false, SpecialItem.Id);
        Save(true);
        GameManager.Instance.UpdateExp(0, -SpecialItem.Cost, 0, transform.position, false);
        base.OnPutOnShop();
    }

    public override void OnMoveComplete()
    {
        if (DSpecial != null)
        {
            WriteMove(DSpecial);
            Save(false);
        }
        base.OnMoveComplete();
    }

    /// <summary>A tap: the countdown while it is built, the collection once its time is over; the owners open their screens.</summary>
    public virtual void OnClick()
    {
        if (DSpecial == null) return;
        if (!IsBuilding) ShowConstructionTime(FinishB, SpecialItem.Name, SpecialItem.BuildTime, DSpecial);
        else if (!DSpecial.buildComplete) OnBuildingComplete();
    }

    /// <summary>Collects the finished construction.</summary>
    public void OnBuildingComplete()
    {
        if (DSpecial == null) return;
        CollectConstruction(DSpecial, SpecialItem.ExpRewards.Count > 0 ? SpecialItem.ExpRewards[0] : 0, () => Save(false));
    }

    /// <summary>The construction skip of the countdown bubble.</summary>
    public void FinishB()
    {
        if (DSpecial != null) SkipConstruction(DSpecial, () => Save(false));
    }

    void Save(bool first)
    {
        if (acUpdatedata != null) acUpdatedata(DSpecial!, first);
        else SpecialSave.Hook(DSpecial!, first);
    }
}
