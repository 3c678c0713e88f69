using Isoville.Engine;

namespace Isoville.Game.Orders;

/// <summary>The holder on the achievement list's row template.</summary>
public sealed class ListItemAchievement : Behaviour
{
    public ItemAchievement? itemAchievement;
}
