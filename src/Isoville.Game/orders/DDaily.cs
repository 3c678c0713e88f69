using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The day's board of tasks and its three chests, kept in the preference "Daily".</summary>
public sealed class DDaily
{
    /// <summary>When the board was made, on the device's clock.</summary>
    public string timeday = "";
    public int statebounus3, statebounus6, statebounus9;
    public List<D1Daily> d1Dailies = new();

    public DDaily() { }

    public DDaily(string timeday, int statebounus3, int statebounus6, int statebounus9, List<D1Daily> d1Dailies)
    {
        this.timeday = timeday;
        this.statebounus3 = statebounus3;
        this.statebounus6 = statebounus6;
        this.statebounus9 = statebounus9;
        this.d1Dailies = d1Dailies;
    }

    /// <summary>Whether the board belongs to the calendar date of <paramref name="now"/>; an unreadable stamp belongs to none.</summary>
    public bool IsOf(DateTime now) => TimeStamp.TryParse(timeday, out var made) && made.Date == now.Date;

    public int ClaimedTasks => d1Dailies.Count(d => d.Claimed);

    /// <summary>The claim state of the chest opened by <paramref name="tasks"/> claimed tasks (3, 6 or 9).</summary>
    public int ChestState(int tasks) => tasks switch
    {
        3 => statebounus3,
        6 => statebounus6,
        _ => statebounus9,
    };

    public void ClaimChest(int tasks)
    {
        switch (tasks)
        {
            case 3: statebounus3 = 1; break;
            case 6: statebounus6 = 1; break;
            default: statebounus9 = 1; break;
        }
    }

    /// <summary>A chest not yet claimed whose count of claimed tasks is reached.</summary>
    public bool ChestReady(int tasks) => ChestState(tasks) == 0 && ClaimedTasks >= tasks;
}
