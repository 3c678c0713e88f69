namespace Isoville.Game.Shell;

/// <summary>What a shop card offers now: its price and the amount it pays.</summary>
public sealed class IAPreward
{
    public string price = "";
    public int reward;
}
