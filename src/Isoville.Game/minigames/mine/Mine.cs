using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// The mine entrance (catalogue id "SP7"): for sale from its unlock level, built on a timer, and
/// once collected (with 30 hooks into the mine store) a tap opens the mine menu.
/// </summary>
public sealed class Mine : SpecialEntrance, IClick
{
    public const string Id = "SP7";
    /// <summary>The hooks a finished mine puts into the mine store.</summary>
    public const int FirstHooks = 30;

    public MineMain _mineMain;
    /// <summary>Shown once the building is finished.</summary>
    public GameObject animator;

    public override string ItemId => Id;

    /// <summary>The level from which the mine is for sale.</summary>
    public int UnlockAt => itembase?.UnlockLevel is { Count: > 0 } unlock ? unlock[0].Level : 0;

    public override void LoadDataServer(DSave dSave)
    {
        this.dSave = dSave;
        if (dSave.buildComplete && animator) animator.SetActive(true);
        Debug.Log("Load data Mine");
        CheckUnlock();
    }

    public void OnClick()
    {
        if (itembase == null) return;
        var gm = GameManager.Instance;
        var popups = gm.popupManager;
        if (gm.DResourceInGame.Level < UnlockAt)
        {
            popups.LoadContent(SHOP.SPECIAL, itembase, transform.position);
            return;
        }
        if (dSave == null)
        {
            Buy();
            return;
        }
        if (dSave.buildComplete)
        {
            _mineMain.Show();
            return;
        }
        if (specialUnlock && specialUnlock!.IsBuild)
        {
            specialUnlock.BuildComplete();
            dSave.buildComplete = true;
            DataManager.Instance.SetDataItem(dSave.key, dSave);
            if (animator) animator.SetActive(true);
            gm.warehouse.UpdateItemBarn(HookItems.Normal, FirstHooks, StoreName.Mine);
            return;
        }
        popups.UITimeScreenWord(FinishB, transform.position, itembase.Name, itembase.BuildTime, dSave.starttimeBuild);
    }

    void Buy()
    {
        var gm = GameManager.Instance;
        if (!gm.UpdateResource(-itembase!.Cost, 0, 0, transform.position, false)) return;
        var data = DataManager.Instance;
        var key = Special.Prefix + data.NumberItemDataIngame;
        dSave = new DSave(key, itembase.Id, FORMULA.ConvertPosToTile(transform.position), 1, TimeStamp.Format(data.DateTimeNow), false);
        CheckUnlock();
        data.SetDataInGame(key, dSave, "");
    }

    /// <summary>The countdown bubble's finish: the building counts as started 100 days ago.</summary>
    public void FinishB()
    {
        if (dSave == null) return;
        dSave.starttimeBuild = TimeStamp.Format(DataManager.Instance.DateTimeNow.AddDays(-100));
        CheckUnlock();
        DataManager.Instance.SetDataItem(dSave.key, dSave);
    }
}
