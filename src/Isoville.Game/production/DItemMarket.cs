namespace Isoville.Game.Production;

/// <summary>One offer of the market's board: a quantity of one good, bought at most once.</summary>
public sealed class DItemMarket
{
    public string id = "";
    public bool isSole;
    public int value;

    public DItemMarket() { }

    public DItemMarket(string id, bool isSole, int value)
    {
        this.id = id;
        this.isSole = isSole;
        this.value = value;
    }
}
