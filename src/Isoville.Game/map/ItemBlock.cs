/*
 * Counts an opening land cell down from its saved start, then holds the result until a tap.
 * SetData fixes the end time and starts a one-second tick; the tick that finds no time left
 * switches to the finished sign. DoneComplete reports the cell and index to the callback and
 * destroys the object.
 */
using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>The work site on a land cell being opened: its countdown, then the finished sign that waits for a tap.</summary>
public sealed class ItemBlock : Behaviour, IClick
{
    public Action<Vector3Int, int>? callbackcomplete;
    public DItemBlock dItemBlock = new();
    public GameObject run;
    public GameObject effectcomplete;
    public WorldText meshPro;
    /// <summary>Where the countdown bubble opens.</summary>
    public Transform org;
    public bool isComplete;
    public int index;
    public TimeSpan timeSpan;
    public DateTime dateTimeEnd;

    public void SetData(DItemBlock dItemBlock, int _index, Action<Vector3Int, int> action)
    {
        callbackcomplete = action;
        this.dItemBlock = dItemBlock;
        index = _index;
        if (!TimeStamp.TryParse(dItemBlock.TimeStart, out var start))
        {
            // A start that does not read back finishes at once rather than blocking the cell for ever.
            Debug.LogWarning($"Land expansion at {dItemBlock.Vector3Int}: start \"{dItemBlock.TimeStart}\" does not read as a date");
            // Set back by a full duration, the end falls on the present moment, so the first tick
            // completes.
            start = DataManager.Instance.DateTimeNow.AddSeconds(-dItemBlock.Duration);
        }
        // Counted from the saved start, so time away counts too: 90 seconds from 10:00:00 end at
        // 10:01:30.
        dateTimeEnd = start.AddSeconds(dItemBlock.Duration);
        // Stops an earlier tick, so a repeated call leaves one countdown running.
        CancelInvoke(nameof(CownDown));
        InvokeRepeating(nameof(CownDown), 0f, 1f);
    }

    public void CownDown()
    {
        timeSpan = dateTimeEnd - DataManager.Instance.DateTimeNow;
        if (timeSpan.TotalSeconds <= 0)
        {
            OnComplete();
            CancelInvoke(nameof(CownDown));
            return;
        }
        meshPro.text = FORMULA.ConvertTime(timeSpan);
    }

    public void OnComplete()
    {
        meshPro.transform.parent?.gameObject.SetActive(false);
        run.SetActive(false);
        isComplete = true;
        effectcomplete.SetActive(true);
    }

    public void OnClick()
    {
        if (isComplete)
        {
            DoneComplete();
            return;
        }
        // The popup receives DoneComplete itself, which does not test isComplete, so it can end
        // the work early.
        GameManager.Instance.popupManager.UITimeScreenWord(DoneComplete, org ? org.position : transform.position,
            BlockManager.SiteTitle, dItemBlock.Duration, dItemBlock.TimeStart);
    }

    public void DoneComplete()
    {
        // Cleared before the call, so a second call reports nothing.
        var done = callbackcomplete;
        callbackcomplete = null;
        done?.Invoke(dItemBlock.Vector3Int, index);
        Destroy(gameObject);
    }
}
