/*
 * Tells apart the effects a skill can have, each with an explicit number that reordering leaves
 * unchanged.
 */
namespace Isoville.Game.Adventure;

/// <summary>What an adventurer's skill changes.</summary>
public enum TypeSkin
{
    ReduceTimeComplete = 0,
    ReduceCost = 1,
    InscreaseSuccessRate = 2,
    HigherChanceReceivingBonusReward = 3,
    ReceiveMoreReward = 4,
    ReduceMoreBonusReward = 5,
    Exp = 6,
    Gold = 7,
}
