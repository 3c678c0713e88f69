namespace Isoville.Game.Orders;

/// <summary>The request board.</summary>
public sealed class QuestManager : Isoville.Engine.Behaviour
{
}
