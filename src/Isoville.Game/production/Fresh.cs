using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>
/// The market screen's refresh countdown and button. The countdown ends when the market's own
/// automatic refresh does (one period for both); the button refreshes at once for the skip cost.
/// </summary>
public sealed class Fresh : Behaviour
{
    public Button? btFresh;
    public Text? txTime, txGem;
    public bool isCownDown;
    public DateTime timeFresh;
    public TimeSpan timepan;
    public int gem;
    public Action? callback;
    /// <summary>The length of a refresh period; the market's.</summary>
    public Func<TimeSpan> period = () => Market.Period();

    public override void Awake() => btFresh?.onClick.AddListener(OnFresh);

    // The ticker stops with the screen; the next opening starts it again.
    public override void OnDisable()
    {
        CancelInvoke(nameof(ICountdown));
        isCownDown = false;
    }

    /// <summary>Starts the countdown to the end of the period begun at <paramref name="time"/>; a running one to the same end stays.</summary>
    public void CountDown(string time, Action action)
    {
        var start = TimeStamp.TryParse(time, out var t) ? t : DataManager.Instance.DateTimeNow;
        var end = start + period();
        callback = action;
        if (isCownDown && end == timeFresh) return;
        isCownDown = true;
        timeFresh = end;
        CancelInvoke(nameof(ICountdown));
        ICountdown();
        if (isCownDown) InvokeRepeating(nameof(ICountdown), 1f, 1f);
    }

    public void ICountdown()
    {
        timepan = timeFresh - DataManager.Instance.DateTimeNow;
        if (timepan < TimeSpan.Zero) timepan = TimeSpan.Zero;
        if (txTime != null) txTime.text = FORMULA.ConvertTime1(timepan);
        gem = FORMULA.SkipCost((int)timepan.TotalSeconds);
        if (txGem != null) txGem.text = gem == 0 ? "FREE" : gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (timepan.TotalSeconds <= 1)
        {
            isCownDown = false;
            CancelInvoke(nameof(ICountdown));
            callback?.Invoke();
        }
    }

    /// <summary>The refresh button: pays the current price (nothing when it is free) and refreshes now.</summary>
    public void OnFresh()
    {
        if (gem > 0 && !GameManager.Instance.UpdateResource(0, -gem, 0, Vector2.zero, false)) return;
        isCownDown = false;
        CancelInvoke(nameof(ICountdown));
        callback?.Invoke();
    }
}
