using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>The dungeon window: it opens on the mission board, with the builder hidden.</summary>
public sealed class DungeonView : Behaviour
{
    public GameObject? missionrequest, newmission;
    public DungeonManager dungeonManager;

    // The tables are read when the window first opens, not while the town loads.
    public override void Awake()
    {
        var missions = DataAsset.Load<MissionData>(MissionData.FileName);
        dungeonManager.listItemsMission = missions.listItemsMission;
        if (dungeonManager.panelNewMisson) dungeonManager.panelNewMisson!.listData = missions.listData;
        dungeonManager.adataAdv = DataTavernControl.Ins.dataAdv;
        dungeonManager.dataSkin = DataTavernControl.Ins.dataAdvSkill;
        DungeonManager.Instance = dungeonManager;
        dungeonManager.Init();
    }

    public override void OnEnable() => dungeonManager.ShowDungeonMissionRequest();
}
