using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Engine.Tweening;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// A townsperson walking the roads one cell at a time, facing the way it walks. A step is a straight
/// move at a constant speed that the walker makes itself each frame, so a crowd of them walks
/// without making a tween, a callback or anything else for the collector per step.
/// </summary>
public sealed class EnemyView : Behaviour
{
    public const float Speed = 0.5f;
    /// <summary>How long a walker with nowhere to go waits before it looks again.</summary>
    public const float StandSeconds = 1f;

    public AstarManager? manager;
    public AniSpine? aniback, anifront;
    public StateRun stateRun = StateRun.UP;
    public Vector3Int normal;
    public Vector3 delta = new(0f, 0.64f, 0f);
    public int indexSkin = -1;
    public IRandom random = SystemRandom.Shared;
    Vector3Int cell;
    Vector3 goal;
    bool walking;
    // Seconds a walker with nowhere to go still stands; below zero when it is not standing.
    float standing = -1f;

    public override void Awake()
    {
        if (indexSkin < 0) indexSkin = aniback != null && aniback.skins.Count > 0 ? random.Range(0, aniback.skins.Count) : 0;
    }

    public void Init(Vector3 position, Vector3Int positionTile, Vector3Int _normal)
    {
        transform.DOKill();
        walking = false;
        standing = -1f;
        gameObject.SetActive(true);
        normal = _normal;
        cell = positionTile;
        transform.position = position + delta;
    }

    public void SetNextMove(Vector3 target, Vector3Int positionTile, Vector3Int _normal)
    {
        normal = _normal;
        cell = positionTile;
        SetState(GetAni());
        goal = target + delta;
        // A walker with nowhere to go looks again on a later frame, never from inside this call.
        walking = (goal - transform.position).sqrMagnitude >= 1e-6f;
        standing = walking ? -1f : StandSeconds;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (walking)
        {
            var here = transform.position;
            var way = goal - here;
            float left = way.magnitude, step = Speed * dt;
            if (step < left)
            {
                transform.position = here + way * (step / left);
                return;
            }
            transform.position = goal;
            walking = false;
            StepDone();
        }
        else if (standing >= 0f)
        {
            standing -= dt;
            if (standing < 0f) StepDone();
        }
    }

    public void StepDone()
    {
        if (manager == null || manager.tilemap == null) return;
        var here = manager.tilemap.WorldToCell(transform.position - delta);
        var next = manager.NextStep(here, normal);
        SetNextMove(manager.tilemap.CellToWorld(next), next, next - here);
    }

    public StateRun GetAni() =>
        normal.x > 0 ? StateRun.BACK : normal.x < 0 ? StateRun.FRONT : normal.y > 0 ? StateRun.DOWN : StateRun.UP;

    public void SetState(StateRun s)
    {
        if (s == stateRun && (aniback == null || aniback.gameObject.activeSelf || anifront == null || anifront.gameObject.activeSelf)) return;
        stateRun = s;
        bool back = s is StateRun.DOWN or StateRun.BACK;
        aniback?.gameObject.SetActive(back);
        anifront?.gameObject.SetActive(!back);
        var shown = back ? aniback : anifront;
        shown?.SetAni(indexSkin, s is StateRun.DOWN or StateRun.UP);
    }
}
