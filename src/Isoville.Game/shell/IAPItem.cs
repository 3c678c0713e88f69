namespace Isoville.Game.Shell;

/// <summary>One level's row of the shop's level table: the base gold of the six gold packs.</summary>
public sealed class IAPItem
{
    public int level;
    public string rate = "";
    public int pack1;
    public int pack2;
    public int pack3;
    public int pack4;
    public int pack5;
    public int pack6;
    public int gemmin;
    public int gemmax;
    public int goldmin;
    public int goldmax;
    public int videoads;
}
