namespace Isoville.Game.Core;

/// <summary>Ids of the event bus, with the payload each one carries.</summary>
public enum EventID
{
    /// <summary>Back to the main screen; no payload.</summary>
    None = 0,
    /// <summary>bool: the building being moved overlaps a road, locked land or another object.</summary>
    MoveCheck = 1,
    /// <summary>bool: move mode begins (true) or ends (false).</summary>
    Moving = 2,
    /// <summary>int: the new level.</summary>
    LevelUp = 3,
    /// <summary>string: the id of the good harvested or made.</summary>
    Harvest = 4,
    /// <summary>The product tooltip hides; the payload is ignored.</summary>
    DisdialogExplain = 5,
    /// <summary>string: the id of the building placed, or "".</summary>
    BuildComplete = 6,
    /// <summary>An achievement progress record.</summary>
    Achievement = 7,
    /// <summary>The population cap was raised; no payload.</summary>
    BuildIncrasePopulation = 8,
    /// <summary>A table with "data" (the day's reward) and "isVideo" (bool).</summary>
    ClaimReward = 9,
    /// <summary>bool: the bottom menu was enabled (true) or disabled (false).</summary>
    MenuActive = 10,
    /// <summary>int: the kind of fish caught.</summary>
    CatchFish = 11,
    /// <summary>A login step failed; the parameter is the reason the login scene shows.</summary>
    LoadFailed = 12,
    /// <summary>The player set off to a friend's town; no payload. Posted in the player's own town, before it unloads.</summary>
    VisitFriend = 13,
}
