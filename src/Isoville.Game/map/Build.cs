using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.Physics;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Map;

/// <summary>
/// Base of every building placed from a record: it stands on its saved tile position and runs
/// its construction over time behind a scaffold of three stages.
/// </summary>
public abstract class Build : Floor, IUndoRestore
{
    /// <summary>Resource path of the scaffolds, in the templates' root; the size's name follows it.</summary>
    public const string ScaffoldPath = LoadData.TemplateRoot + "/Build";
    /// <summary>The layer of pictures under the icon that hide and show with it.</summary>
    public const int RimLayer = 8;
    /// <summary>How far back a skip moves the stored start, so any later restore finds the time over.</summary>
    public static readonly TimeSpan SkipBack = TimeSpan.FromDays(100);

    /// <summary>The scaffold, made once per building.</summary>
    public GameObject? building;
    /// <summary>The finished picture: the sprite renderer of the first child.</summary>
    public SpriteRenderer? icon;
    /// <summary>The building's skeletal animation, when it has one.</summary>
    public SkeletonAnimation? ani;
    /// <summary>Collider outlines: 0 the finished building's, 1 to 3 the scaffold stages'.</summary>
    public List<Vector2[]> pol = new();
    public PolygonCollider2D? polygonCollider2D;
    public DateTime buildingtime;
    public BuildState? buildState;
    /// <summary>The construction time is over.</summary>
    public bool isBuilding;
    /// <summary>0 until the footprint has been marked once from a record.</summary>
    public int first;
    /// <summary>The last corner points.</summary>
    public List<Vector3> ls = new();

    public bool IsBuilding => isBuilding;

    public virtual void OnRotate() { }

    /// <summary>Stands the building on a saved tile position with a mirror scale of 1 or -1.</summary>
    public void LoadDataBuild(Vector3 pos, float scale)
    {
        FindAnimation();
        transform.position = MapGrid.TileToWorld(pos, MapGrid.Depth(BuildSize));
        transform.localScale = new Vector3(scale, 1f, transform.localScale.z);
        if (first != 0) return;
        first = 1;
        GameManager.Instance.objectManager.OnAddTileRoad(this);
    }

    /// <summary>A restore that failed part-way: the cells this building marked are free again.</summary>
    public void UndoRestore()
    {
        CancelInvoke();
        if (first == 0) return;
        first = 0;
        GameManager.Instance.objectManager.OnRemoveRoad(this);
    }

    /// <summary>
    /// Starts or resumes construction from a stored start stamp and a duration in seconds;
    /// a record already complete shows the finished picture and makes no scaffold.
    /// </summary>
    public void LoadBuilding(string _buildingtime, int durationBuild, bool isBuildComplete, string ID)
    {
        if (isBuildComplete)
        {
            isBuilding = true;
            return;
        }
        var now = DataManager.Instance.DateTimeNow;
        if (!TimeStamp.TryParse(_buildingtime, now, out buildingtime))
        {
            // A stamp that does not read back restarts the construction rather than losing the building.
            Debug.LogWarning($"{name}: construction start \"{_buildingtime}\" does not read as a date; starting now");
            buildingtime = now;
        }
        double left = durationBuild - (now - buildingtime).TotalSeconds;
        GetSprite();
        SetPosBuild();
        ChangeActiveIcon(false);
        float delay = left > 0 ? (float)Math.Ceiling(left) : 1f;

        building ??= MakeScaffold();
        float s = 1f;
        // The scaffold stands on the picture; on the animation when there is one.
        if (icon) s = StandScaffoldOn(icon.transform);
        if (ani) s = StandScaffoldOn(ani.transform);
        building.transform.localScale = new Vector3(s, s, s);

        buildState = building.GetComponent<BuildState>()
            ?? throw new InvalidOperationException($"The scaffold of {name} has no {nameof(BuildState)}");
        GetPoly();
        buildState.SetData(buildingtime, durationBuild, ID, ChangedPoly);

        isBuilding = false;
        CancelInvoke(nameof(BuildingCompleted));
        Invoke(nameof(BuildingCompleted), delay);
    }

    /// <summary>The construction time is over: the finished picture shows under the ready scaffold.</summary>
    public void BuildingCompleted()
    {
        ChangeActiveIcon(true);
        isBuilding = true;
        if (buildState) buildState.OnBuildComplete();
    }

    /// <summary>Ends construction at once and drops every pending delayed call of the building.</summary>
    public void FinishBuild()
    {
        BuildingCompleted();
        CancelInvoke();
    }

    /// <summary>The collection flourish: the scaffold goes and the finished picture drops into place.</summary>
    public void OnClickWhenBuildComplete()
    {
        SoundManager.Instance?.PlayBuildComplete();
        var burst = GameManager.Instance.effectManager.efxBuildComplete;
        if (burst) ObjectPool.Spawn(burst, transform.position);
        if (building) building.SetActive(false);
        if (icon) DropIntoPlace(icon.transform);
        if (ani) DropIntoPlace(ani.transform);
        SetPos();
    }

    static void DropIntoPlace(Transform t)
    {
        var p = t.position;
        t.position = new Vector3(p.x, p.y + 1f, p.z);
        t.DOMoveY(p.y, 0.3f);
        var scale = t.localScale;
        t.DOScale(scale + new Vector3(0.05f, -0.01f, 0f), 0.2f).SetDelay(0.2f).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The depth of the footprint class, keeping x and y.</summary>
    public void SetPos() => SetDepth(MapGrid.Depth(BuildSize));

    /// <summary>Depth 0, where a building under construction stands.</summary>
    public void SetPosBuild() => SetDepth(0f);

    public void GetSprite()
    {
        polygonCollider2D = GetComponentInChildren<PolygonCollider2D>(true);
        icon = transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        FindAnimation();
    }

    /// <summary>Shows or hides the finished picture and its rim; the scaffold under it stays.</summary>
    public void ChangeActiveIcon(bool isActive)
    {
        if (ani) ani.enabled = isActive;
        if (!icon) return;
        icon.enabled = isActive;
        foreach (var r in icon.GetComponentsInChildren<SpriteRenderer>(true))
            if (r.gameObject.layer == RimLayer) r.enabled = isActive;
    }

    /// <summary>Keeps the finished outline and the three stage outlines, once per building.</summary>
    public void GetPoly()
    {
        if (pol.Count > 0 || !buildState) return;
        pol.Add(polygonCollider2D ? polygonCollider2D.points : Array.Empty<Vector2>());
        for (int k = 0; k < BuildState.Stages; k++) pol.Add(buildState.GetPoints(k));
    }

    /// <summary>The collider takes outline <paramref name="index"/> (0 finished, 1 to 3 the stages).</summary>
    public void ChangedPoly(int index)
    {
        if (polygonCollider2D && index >= 0 && index < pol.Count) polygonCollider2D.points = pol[index];
    }

    /// <summary>The bottom, left, right and top points of the footprint, for the land test; kept in <see cref="ls"/>.</summary>
    public List<Vector3> GetPoints() => ls = MapGrid.CornerPoints(this);

    // Helpers for the kinds, which follow one protocol for tapping, collecting and skipping.

    /// <summary>A new record at the building's tile position and mirror, keyed by the kind's prefix and the record counter.</summary>
    protected DSave NewRecord(string prefix, string id, string start, bool complete) =>
        new(prefix + DataManager.Instance.NumberItemDataIngame, id, FORMULA.ConvertPosToTile(transform.position), MirrorScale, start, complete);

    /// <summary>Writes the building's tile position and mirror into its record after a move.</summary>
    protected void WriteMove(DSave record)
    {
        record.pos = FORMULA.ConvertPosToTile(transform.position);
        record.scale = MirrorScale;
    }

    /// <summary>The countdown bubble of the construction; its skip runs <paramref name="finish"/>.</summary>
    protected void ShowConstructionTime(Action finish, string buildingName, int buildTime, DSave record) =>
        GameManager.Instance.popupManager.UITimeScreenWord(finish, transform.position, buildingName, buildTime, record.starttimeBuild);

    /// <summary>Collects a finished construction: experience from the building, the record complete and saved, the flourish.</summary>
    protected void CollectConstruction(DSave record, int exp, Action save)
    {
        GameManager.Instance.UpdateExp(exp, 0, 0, transform.position, true);
        record.buildComplete = true;
        save();
        OnClickWhenBuildComplete();
    }

    /// <summary>Skips the construction: over now, and the stored start moved far enough back that every restore agrees.</summary>
    protected void SkipConstruction(DSave record, Action save)
    {
        FinishBuild();
        record.starttimeBuild = TimeStamp.Format(DataManager.Instance.DateTimeNow - SkipBack);
        save();
    }

    void FindAnimation()
    {
        var skeleton = GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton) ani = skeleton;
    }

    // A picture at other than its full size carries a half-size scaffold.
    float StandScaffoldOn(Transform picture)
    {
        building!.transform.SetParent(picture, true);
        building.transform.position = picture.position;
        return picture.localScale.x == 1f ? 1f : 0.5f;
    }

    int MirrorScale => transform.localScale.x < 0f ? -1 : 1;

    void SetDepth(float z)
    {
        var p = transform.position;
        transform.position = new Vector3(p.x, p.y, z);
    }

    GameObject MakeScaffold()
    {
        var path = ScaffoldPath + BuildSize;
        var template = Resources.Load(path)
            ?? throw new InvalidOperationException($"No scaffold template at \"{path}\" for {name}");
        return Instantiate(template);
    }
}
