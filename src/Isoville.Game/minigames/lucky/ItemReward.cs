namespace Isoville.Game.Minigames.Lucky;

/// <summary>What lies under one gift box: gold, gems or so many of a good.</summary>
public sealed class ItemReward
{
    public const string Gold = "Gold";
    public const string Gem = "Gem";

    public string ID;
    public int number;

    public ItemReward(string iD, int number)
    {
        ID = iD;
        this.number = number;
    }
}
