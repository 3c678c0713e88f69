using Isoville.Engine;

namespace Isoville.Game.Core;

/// <summary>What the player sees and hears when the hub changes the resources.</summary>
public interface IResourceEffects
{
    /// <summary>The coin sound of any change of gold.</summary>
    void PlayCoin();

    /// <summary>The gains flying from where they were earned to their counters.</summary>
    void FlyReward(Vector2 pos, int gold, int exp, int gem, int population, bool isWork);
}
