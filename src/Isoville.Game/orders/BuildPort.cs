/*
 * Counts down a berth's construction once a second, then hides itself and runs the callback given
 * to SetData.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>A berth's construction countdown; at zero it hands the berth over to mooring.</summary>
public sealed class BuildPort : Behaviour
{
    public Text? txTime;
    public DTransport1 dTransport1 = new();
    public DateTime DateTime;
    public int duration;
    public Action? action;

    public void SetData(DTransport1 berth, Action action)
    {
        dTransport1 = berth;
        this.action = action;
        duration = berth.durationBuild;
        // The end is a fixed moment, so time spent away counts too; an unreadable start stamp
        // gives the full duration from now.
        DateTime = (TimeStamp.TryParse(berth.timeStartBuild, out var start) ? start : DataManager.Instance.DateTimeNow).AddSeconds(duration);
        // Drops the previous berth's repeating call, so only one countdown runs.
        CancelInvoke(nameof(CountDown));
        InvokeRepeating(nameof(CountDown), 0f, 1f);
    }

    public void CountDown()
    {
        var left = DateTime - DataManager.Instance.DateTimeNow;
        if (txTime != null) txTime.text = FORMULA.ConvertTime(left);
        if (left.TotalSeconds > 0) return;
        CancelInvoke(nameof(CountDown));
        gameObject.SetActive(false);
        action?.Invoke();
    }
}
