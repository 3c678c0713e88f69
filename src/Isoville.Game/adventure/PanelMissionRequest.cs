/*
 * Draws DungeonManager's running missions onto a fixed list of reused cards. Redraw matches cards
 * to missions by position, both when the board is enabled and when Show is called, so code that
 * changes the list calls Show afterwards. The list belongs to the manager; the board adds to it
 * and asks for the save.
 */
using Isoville.Engine;

namespace Isoville.Game.Adventure;

/// <summary>The mission board: a card per running mission, then the card that starts a new one. The cards cap the missions.</summary>
public sealed class PanelMissionRequest : Behaviour
{
    public string spriteA = "", spriteB = "", spriteC = "";
    public List<MissionRequest> listItem = new();
    public static PanelMissionRequest? Instance;
    public string collect = "", hunt = "", explore = "";

    static PanelMissionRequest() => StaticState.Register(() => Instance = null);

    static List<MissionDungeon> Missions => DungeonManager.Instance?.data.Missions ?? new List<MissionDungeon>();

    public override void OnEnable() => Redraw();

    public void Show()
    {
        Redraw();
        gameObject.SetActive(true);
    }

    void Redraw()
    {
        var missions = Missions;
        // With 4 cards and 2 missions, cards 0 and 1 show missions, card 2 opens the builder and
        // card 3 is hidden; with 4 missions no card is left to add another.
        for (int i = 0; i < listItem.Count; i++)
        {
            if (i < missions.Count) listItem[i].Init(TypeMissionRequest.Mission, missions[i], true);
            else listItem[i].Init(TypeMissionRequest.AddMission, new MissionDungeon(), i == missions.Count);
        }
    }

    public void Hide() => gameObject.SetActive(false);

    public void AddMissionRequest(MissionDungeon mission)
    {
        var manager = DungeonManager.Instance;
        if (manager == null) return;
        manager.data.Missions.Add(mission);
        Show();
        manager.SaveData();
    }

    /// <summary>
    /// An unknown or empty rank gets the picture of C.
    /// </summary>
    public string GetRank(string name) => name switch { "A" => spriteA, "B" => spriteB, _ => spriteC };

    public string GetSprite(TypeMission type) => type switch { TypeMission.Collect => collect, TypeMission.Hunt => hunt, _ => explore };

    // Only a look: it takes no roll of the adventure's own.
    public string GetSpriteRandom() => Core.SystemRandom.Shared.Range(0, 3) switch { 0 => collect, 1 => hunt, _ => explore };
}
