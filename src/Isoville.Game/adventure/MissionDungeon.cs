/*
 * Holds what the builder fixed at submission, for the board to show and DungeonManager to save and
 * pay out.
 */
namespace Isoville.Game.Adventure;

/// <summary>A running dungeon mission: its item, team, time, rates and amounts.</summary>
public sealed class MissionDungeon
{
    public string Name = "";
    public TypeMission Type;
    public string Rank = "";
    public List<CharacterMission> Characters = new();
    public int Duration;
    public string TimeStart = "";
    public float SuccessRate;
    public float BonusRate;
    public int Quantity;
    public int Gem;
    public int Gold;
    public bool done;
    public float ReceiveMoreReward;
    public float ReduceMoreBonusReward;
    public float HigherChanceReceivingBonusReward;

    /// <summary>
    /// The flag ends a skipped mission early. Otherwise, with Duration 600 and a start 200 seconds
    /// ago, 400 are left and it still runs; an unreadable TimeStart leaves 0, so it counts as done.
    /// </summary>
    public bool IsDone() => done || DungeonManager.DurationLeft(Duration, TimeStart) == 0;
}
