using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>A food drop the fish eat (tagged "FoodFish").</summary>
public sealed class FoodDrop : FallingDrop
{
    public FoodData? foodData;
    public Image? image;
}
