using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Minigames.Mine;

/// <summary>The mine entrance (catalogue id "SP7"), from which the mine game is played once it is built.</summary>
public sealed class Mine : SpecialEntrance
{
    public const string Id = "SP7";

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
}
