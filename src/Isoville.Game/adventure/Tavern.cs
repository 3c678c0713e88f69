using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Adventure;

/// <summary>
/// The tavern, a special building bought in the build shop. Once built and collected, a tap opens
/// the roster; its record is an ordinary "Special_" record restored with the town.
/// </summary>
public sealed class Tavern : Special
{
    public const string Id = "SP6";

    public override void Awake()
    {
        base.Awake();
        acUpdatedata += UpdateData;
    }

    /// <summary>The tavern's save hook: a building just put down is a new record, announced with its id.</summary>
    public void UpdateData(DSave dSave, bool first) => SpecialSave.Hook(dSave, first);

    public override void OnClick()
    {
        if (DSpecial == null) return;
        if (IsBuilding && DSpecial.buildComplete) GameManager.Instance.popupManager.ShowTavern();
        else base.OnClick();
    }

    /// <summary>Back in the game: a tavern still being built takes up its construction again from the record.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || DSpecial == null || DSpecial.buildComplete || isMoved) return;
        LoadDataServerSpecial(DSpecial, SpecialItem);
    }
}
