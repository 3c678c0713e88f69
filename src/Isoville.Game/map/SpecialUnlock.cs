using System.Globalization;
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// The locked-area marker over the mine and the dungeon: the price while the place is for sale,
/// then the countdown of its building, then the ready sign until its owner collects it.
/// </summary>
public sealed class SpecialUnlock : Behaviour
{
    /// <summary>How long the marker stays after it is collected, for the effect to play out.</summary>
    public const float GoneAfter = 10f;

    /// <summary>The price label; its world text shows the price.</summary>
    public GameObject Unlock;
    public GameObject time;
    public WorldText txtime;
    public GameObject effectReady;
    public DateTime dateTimeEnd;
    public bool isBuild;

    public bool IsBuild => isBuild;

    public void SetDataUnlock(Itembase item)
    {
        Unlock.SetActive(true);
        if (Unlock.GetComponentInChildren<WorldText>() is { } label) label.text = item.Cost.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDataUnlocked(Itembase item, string timestart)
    {
        CancelInvoke();
        isBuild = false;
        if (!TimeStamp.TryParse(timestart, out var start)) start = DataManager.Instance.DateTimeNow;
        dateTimeEnd = start.AddSeconds(item.BuildTime);
        Unlock.SetActive(false);
        time.SetActive(true);
        InvokeRepeating(nameof(CountDown), 0f, 1f);
    }

    public void CountDown()
    {
        var left = dateTimeEnd - DataManager.Instance.DateTimeNow;
        txtime.text = FORMULA.ConvertTime(left);
        if (left.TotalSeconds > 0) return;
        Unlock.SetActive(false);
        time.SetActive(false);
        effectReady.SetActive(true);
        isBuild = true;
        CancelInvoke(nameof(CountDown));
    }

    /// <summary>The owner collected the building: the flourish, and the marker goes.</summary>
    public void BuildComplete()
    {
        var burst = GameManager.Instance.effectManager?.efxBuildComplete;
        if (burst) ObjectPool.Spawn(burst!, transform.position);
        effectReady.SetActive(false);
        Destroy(this, GoneAfter);
    }
}
