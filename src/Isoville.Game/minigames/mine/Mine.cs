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
public sealed class Mine : SpecialEntrance
{
    public const string Id = "SP7";
    /// <summary>The hooks a finished mine puts into the mine store.</summary>
    public const int FirstHooks = 30;

    public MineMain _mineMain;
    /// <summary>Shown once the building is finished.</summary>
    public GameObject animator;

    public override string ItemId => Id;

    public override void LoadDataServer(DSave dSave)
    {
        this.dSave = dSave;
        if (dSave.buildComplete && animator) animator.SetActive(true);
        Debug.Log("Load data Mine");
        CheckUnlock();
    }

    protected override void OnOpen() => _mineMain.Show();

    protected override void OnBuilt()
    {
        if (animator) animator.SetActive(true);
        GameManager.Instance.warehouse.UpdateItemBarn(HookItems.Normal, FirstHooks, StoreName.Mine);
    }
}
