using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The lucky-toss building, a special building whose record is an ordinary "Special_" record
/// restored with the town. Once its construction is collected, a tap opens the toss, made from
/// its template on the first tap and shown again after.
/// </summary>
public sealed class LuckyTranding : Special
{
    public const string Id = "SP8";

    public GameObject? popupLuckytranding;
    public GameObject? lucky;

    public override void Awake()
    {
        base.Awake();
        acUpdatedata += UpdateData;
    }

    /// <summary>The save hook the building adds to its building's hook when it wakes.</summary>
    public void UpdateData(DSave dSave, bool first) => SpecialSave.Hook(dSave, first);

    /// <summary>Back in the game: a construction still running is read again against the game clock.</summary>
    public override void OnApplicationFocus(bool focus)
    {
        if (!focus || DSpecial == null || DSpecial.buildComplete || isMoved) return;
        LoadDataServerSpecial(DSpecial, SpecialItem);
    }

    public override void OnClick()
    {
        if (DSpecial == null) return;
        if (!IsBuilding) base.OnClick();
        else if (!DSpecial.buildComplete) OnBuildingComplete();
        else if (lucky) lucky!.SetActive(true);
        else if (popupLuckytranding != null) lucky = Instantiate(popupLuckytranding);
    }
}
