namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The lucky toss's reward table: <see cref="Resource"/> row 0 the gold range and row 1 the gem
/// range, <see cref="Transport"/> the goods of the first draw, <see cref="Products"/> of the second.
/// </summary>
public sealed class LuckyTrandingData
{
    public const string FileName = "LuckyTrandingData.json";

    public List<ItemDataLuckyTranding> Resource = new();
    public List<ItemDataLuckyTranding> Transport = new();
    public List<ItemDataLuckyTranding> Products = new();
}
