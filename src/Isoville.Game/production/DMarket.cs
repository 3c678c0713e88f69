using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The record "Market": when the current refresh period began, the building, the board.</summary>
public sealed class DMarket
{
    public string TimeRefresh = "";
    public DSave dSave = new();
    public List<DItemMarket> dItemMarkets = new();
}
