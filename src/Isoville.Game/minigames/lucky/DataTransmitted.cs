using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The purse: the lucky pennies the toss sees, and the price of one toss.</summary>
public sealed class DataTransmitted : Behaviour
{
    public int coin;
    public int deltaCoin = 1;

    public override void Awake() => GameInstance.Instance.dataTransmitted = this;

    public override void OnEnable() => coin = GameManager.Instance.DResourceInGame.Lucky;

    public int GetCoinDificient => deltaCoin - coin;
}
