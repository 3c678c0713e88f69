using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>One reward item of the mission catalogue.</summary>
public sealed class ItemMission
{
    public string Name = "";
    public int MinQuantity;
    public int MaxQuantity;
    /// <summary>What a team above the average band brings; rolled once per catalogue load.</summary>
    public int Quantity;
    public string Rank = "";
    public string Description = "";
    public PowerMission PowerMission = new();
    public RewardMission RewardMission = new();
    public float BonusRate;
    public int Duration;
    public string TimeStart = "";
    public List<string> Charaters = new();
    public bool Done;

    public void SetQuantity(IRandom random)
    {
        if (Quantity == 0) Quantity = random.Range(Math.Min(MinQuantity, MaxQuantity), Math.Max(MinQuantity, MaxQuantity) + 1);
    }

    public bool IsDone()
    {
        if (!Done && TimeStamp.TryParse(TimeStart, out var start)) Done = (DeviceClock.Now - start).TotalSeconds > Duration;
        return Done;
    }
}
