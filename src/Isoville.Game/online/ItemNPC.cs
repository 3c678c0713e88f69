using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The button of a built-in neighbour on the social panel: visits that neighbour's town.</summary>
public sealed class ItemNPC : Behaviour
{
    /// <summary>The neighbour's device id, from the game's list of neighbours.</summary>
    public string IDNPC = "";
    public Button? btn;

    public override void Awake() => btn?.onClick.AddListener(OnNPC);

    /// <summary>
    /// Reads the neighbour's town with the player's own session: logging in to the neighbour's
    /// account would hand every visitor that account to write to.
    /// </summary>
    public void OnNPC()
    {
        FarmVisit.VisitNeighbour(IDNPC);
        AnalyticsHook.LogEvent("On visite NPC", "visit", IDNPC);
    }
}
