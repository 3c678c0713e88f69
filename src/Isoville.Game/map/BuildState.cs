using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// The scaffold of a building under construction: stage 0 in the first half of the time,
/// stage 1 in the second, stage 2 with the ready effect once the time is over.
/// </summary>
public sealed class BuildState : Behaviour
{
    public const int Stages = 3;

    /// <summary>The ready effect.</summary>
    public GameObject effectComplete;
    /// <summary>Shows the building's catalogue icon on the scaffold.</summary>
    public SpriteRenderer? icon;
    /// <summary>The three stage pictures.</summary>
    public GameObject[] spriteRenderer = new GameObject[Stages];
    /// <summary>The three stage outlines; data only, each disabled once read.</summary>
    public List<PolygonCollider2D> polygon = new();
    public TimeCaculator timeCaculator = new();
    public DateTime timeStart;
    public float duration;
    /// <summary>Called with an outline index: the building's collider takes that outline.</summary>
    public Action<int>? action;

    public void SetData(DateTime _timestart, float _duration, string ID, Action<int> _action)
    {
        action = _action;
        timeCaculator = new TimeCaculator();
        effectComplete.SetActive(false);
        timeStart = _timestart;
        duration = _duration;
        if (icon) icon.sprite = GameManager.Instance.spriteManager.GetIcon(ID);
        CaculatorState();
    }

    /// <summary>Shows the stage of the time elapsed and re-arms itself for the next one.</summary>
    public void CaculatorState()
    {
        var now = DataManager.Instance.DateTimeNow;
        double elapsed = (now - timeStart).TotalSeconds;
        timeCaculator.GetStateTime(timeStart, Stages, duration, now);
        effectComplete.SetActive(false);
        StateBuild(timeCaculator.Frame);
        if (duration <= elapsed)
        {
            effectComplete.SetActive(true);
            return;
        }
        CancelInvoke();
        Invoke(nameof(CaculatorState), timeCaculator.DurationStep);
    }

    /// <summary>Shows stage picture <paramref name="state"/> alone and gives the building its outline.</summary>
    public void StateBuild(int state)
    {
        for (int i = 0; i < spriteRenderer.Length; i++)
            if (spriteRenderer[i]) spriteRenderer[i].SetActive(i == state);
        if (spriteRenderer[state])
            foreach (var r in spriteRenderer[state].GetComponentsInChildren<SpriteRenderer>(true))
                r.enabled = true;
        action?.Invoke(state + 1);
    }

    public void OnBuildComplete()
    {
        effectComplete.SetActive(true);
        StateBuild(Stages - 1);
        CancelInvoke();
        action?.Invoke(0);
    }

    /// <summary>The outline of stage <paramref name="index"/>, scaled as the scaffold and the stage picture are.</summary>
    public Vector2[] GetPoints(int index)
    {
        var collider = polygon[index];
        collider.enabled = false;
        float k = transform.localScale.x * collider.transform.localScale.x;
        var points = collider.points;
        for (int i = 0; i < points.Length; i++) points[i] *= k;
        return points;
    }
}
