/*
 * Counts down once a second from a given start, working from the end time rather than counting
 * ticks, so a late tick still shows the right remainder.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The mooring window's countdown; at zero the port settles its berths, which sends the ship.</summary>
public sealed class Timemooring : Behaviour
{
    public Text? txTime;
    public DateTime timeEnd;
    public int duration = PortManager.MooringSeconds;

    public void Init(DateTime start)
    {
        CancelInvoke(nameof(CountDown));
        timeEnd = start.AddSeconds(duration);
        InvokeRepeating(nameof(CountDown), 0f, 1f);
    }

    public void CountDown()
    {
        var left = timeEnd - DataManager.Instance.DateTimeNow;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        if (txTime != null) txTime.text = FORMULA.ConvertTime1(left);
        if (left > TimeSpan.Zero) return;
        // Stopped before the port is told, so a countdown that settling might restart through Init
        // is not cancelled here.
        CancelInvoke(nameof(CountDown));
        GameManager.Instance.portManager?.AllConfirmState();
    }
}
