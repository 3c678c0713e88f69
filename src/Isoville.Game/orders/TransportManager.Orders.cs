using Isoville.Game.Core;

namespace Isoville.Game.Orders;

// Order generation from the cargo and reward tables.
public sealed partial class TransportManager
{
    /// <summary>A trip's length: a base in [TimeMin, TimeMax) shortened by the depot's academy time factor.</summary>
    public int GetDuration()
    {
        int length = random.Range(TimeMin, TimeMax);
        return (int)(GameManager.Instance.GetAcadamy(Depot, 4) * length);
    }

    /// <summary>The tier of a row named by its number (1 to 3) or by its opening level (5, 14, 25); 0 for any other.</summary>
    public static int Tier(int un) => un switch
    {
        1 or FirstLevel => 1,
        2 or SecondLevel => 2,
        3 or ThirdLevel => 3,
        _ => 0,
    };

    /// <summary>
    /// One new cargo order for a row: a good of the row's tier or lower unlocked at the player's
    /// level, a count from the row's column pair, and a reward of the player's level; both counts
    /// include their bounds. An empty closed slot when the tables offer nothing.
    /// </summary>
    public DTransport2 CreateOrder(int Un)
    {
        level = GameManager.Instance.DResourceInGame.Level;
        int tier = Tier(Un);
        var cargo = EX_Transport.Itemtransport.FindAll(r => r.level <= level && r.Tier <= tier);
        if (cargo.Count == 0) return DTransport2.Closed();
        var good = cargo[random.Range(0, cargo.Count)];
        int max = tier switch
        {
            1 => Between(good.minU1, good.minU2),
            2 => Between(good.minU3, good.minU4),
            3 => Between(good.minU5, good.minU6),
            _ => 0,
        };
        var rewards = rewardTransport.Transport.FindAll(r => r.level <= level);
        if (rewards.Count == 0) return DTransport2.Closed();
        var reward = rewards[random.Range(0, rewards.Count)];
        int number = Between(reward.quanlityMin, reward.quanlityMax);
        return new DTransport2(good.id, reward.id, 0, max, number, true);
    }

    /// <summary>A new closed row of five slots: the first <paramref name="slot"/> with orders, the rest empty.</summary>
    public DTransport1 CreateOrderFirst(int Un, int slot)
    {
        var slots = new List<DTransport2>(Slots);
        for (int i = 0; i < Slots; i++) slots.Add(i < slot ? CreateOrder(Un) : DTransport2.Closed());
        return new DTransport1("", GetDuration(), false, slots);
    }

    int Between(int min, int max) => random.Range(min, max + 1);
}
