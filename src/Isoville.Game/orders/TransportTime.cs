using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>A trip's countdown with its gem skip; one per cart row and per berth.</summary>
public sealed class TransportTime : Behaviour
{
    public const string Free = "Free";

    public Text? txHour, txMin, txSecond, txSkip;
    public Button? btSkip;
    public DateTime timeEnd;
    public int gem;
    public int row;
    /// <summary>Raised with <see cref="row"/> once a skip was paid (or was free).</summary>
    public Action<int>? ActionSkip;
    public bool isShip;

    public override void Awake() => btSkip?.onClick.AddListener(OnSkip);

    public void SetData(DateTime timeEnd, int row)
    {
        this.row = row;
        this.timeEnd = timeEnd;
        // A ticker stopped by a closed screen starts again; a running one only takes the new end.
        if (isShip && IsInvoking(nameof(ShowTime))) return;
        CancelInvoke();
        isShip = true;
        ShowTime();
        if (gameObject.activeInHierarchy) InvokeRepeating(nameof(ShowTime), 1f, 1f);
    }

    static bool Tutorial => TutorialManager.PortalRuns;

    public void ShowTime()
    {
        var left = timeEnd - DataManager.Instance.DateTimeNow;
        gem = FORMULA.SkipCost((int)Math.Max(0, left.TotalSeconds));
        if (left <= TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
            gameObject.SetActive(false);
        }
        if (txHour != null) txHour.text = Two(left.Hours);
        if (txMin != null) txMin.text = Two(left.Minutes);
        if (txSecond != null) txSecond.text = Two(left.Seconds);
        if (txSkip != null) txSkip.text = Tutorial ? Free : gem.ToString(CultureInfo.InvariantCulture);
    }

    static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The skip: the gems are taken (none during the tutorial), then the row hears of it.</summary>
    public void OnSkip()
    {
        var at = btSkip != null ? UIQuery.ScreenCenter(btSkip.gameObject) : Vector2.zero;
        if (!Tutorial && !GameManager.Instance.UpdateResource(0, -gem, 0, at, false)) return;
        CancelInvoke(nameof(ShowTime));
        isShip = false;
        ActionSkip?.Invoke(row);
    }

    public void ResetText()
    {
        if (txHour != null) txHour.text = "";
        if (txMin != null) txMin.text = "";
        if (txSecond != null) txSecond.text = "";
    }
}
