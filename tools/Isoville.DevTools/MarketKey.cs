using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Production;

namespace Isoville.DevTools;

/// <summary>The market's development key: the space bar starts its refresh period again from now and saves it.</summary>
public sealed class MarketKey : Behaviour
{
    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Space) || FindObjectOfType<Market>() is not { } market) return;
        market.dMarket.TimeRefresh = TimeStamp.Format(DataManager.Instance.DateTimeNow);
        market.UpdateData();
    }
}
