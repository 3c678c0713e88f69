namespace Isoville.Game.Minigames.Fishing;

/// <summary>What a fish would be as food for a bigger one.</summary>
public interface IFishFood
{
    Rarity GetFoodRarity();
    FoodType GetFoodType();
    string GetFoodWorldId();
}
