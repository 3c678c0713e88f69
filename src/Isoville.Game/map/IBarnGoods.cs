namespace Isoville.Game.Map;

/// <summary>The barn's goods as the map pays with them; the barn answers.</summary>
public interface IBarnGoods
{
    /// <summary>The stock of a good; a zero entry for a good never held.</summary>
    IGoodsEntry Entry(string id);

    /// <summary>Takes <paramref name="count"/> units of a good out of the barn.</summary>
    void Take(string id, int count);
}
