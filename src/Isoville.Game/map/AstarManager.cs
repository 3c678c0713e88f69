/*
 * Drives the walkers through one cycle: wait, spawn, collect the road cells, then give each walker
 * a random cell and a first step. Update watches the touch manager's road mode and acts only when
 * it flips, hiding the walkers or showing and placing them again. Reload rebuilds the cell list
 * before it places anyone, so edited roads count from then on. NextStep reads the tilemap directly
 * and chooses by how many neighbouring cells hold a tile.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// The townsfolk: a few walkers spawned after the town starts, wandering the painted roads. They
/// hide while the road panel is open and are placed afresh on the roads when it closes.
/// </summary>
public sealed class AstarManager : Behaviour
{
    public const float SpawnDelay = 4f;
    public static readonly Vector3Int[] normalWays = { new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0), new(1, 0, 0) };

    public EnemyView? Person;
    public Tilemap? tilemap;
    public List<EnemyView> enemyAStar = new();
    public bool isDrawRoad;
    public List<Vector3Int> points = new();
    public IRandom random = SystemRandom.Shared;
    /// <summary>
    /// One buffer refilled by each Ways call, so a returned list holds only until the next call.
    /// </summary>
    readonly List<Vector3Int> ways = new(4);

    public override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return new WaitForSeconds(SpawnDelay);
        createPerson();
        Reload();
    }

    public override void Update()
    {
        bool road = TouchManager.instance != null && TouchManager.instance.ReadyRoad;
        if (road == isDrawRoad) return;
        isDrawRoad = road;
        if (road) foreach (var w in enemyAStar) w.gameObject.SetActive(false);
        else
        {
            foreach (var w in enemyAStar) w.gameObject.SetActive(true);
            Reload();
        }
    }

    public void createPerson()
    {
        if (Person == null) return;
        // The upper bound is excluded, so there are 5 or 6 tries; each succeeds half the time,
        // giving 0 to 6 walkers.
        int tries = random.Range(5, 7);
        for (int i = 0; i < tries; i++)
        {
            if (random.Range(0, 2) != 0) continue;
            var walker = EngineObject.Instantiate(Person.gameObject, transform).GetComponent<EnemyView>()!;
            walker.manager = this;
            walker.gameObject.SetActive(true);
            enemyAStar.Add(walker);
        }
    }

    public void GetPath()
    {
        // Cleared before the tilemap test, so a missing map leaves no stale cells for Reload to
        // use.
        points.Clear();
        if (tilemap == null) return;
        var b = tilemap.cellBounds;
        for (int z = b.zMin; z < b.zMax; z++)
            for (int y = b.yMin; y < b.yMax; y++)
                for (int x = b.xMin; x < b.xMax; x++)
                {
                    var c = new Vector3Int(x, y, z);
                    if (tilemap.HasTile(c)) points.Add(c);
                }
    }

    public void Reload()
    {
        GetPath();
        // Without road cells the walkers stay where they were, as a random pick needs at least one
        // point.
        if (points.Count == 0 || tilemap == null) return;
        foreach (var walker in enemyAStar)
        {
            var current = points[random.Range(0, points.Count)];
            var normal = DefaultNormal(current);
            walker.Init(tilemap.CellToWorld(current), current, normal);
            var next = NextStep(current, normal);
            walker.SetNextMove(tilemap.CellToWorld(next), next, next - current);
        }
    }

    List<Vector3Int> Ways(Vector3Int current)
    {
        ways.Clear();
        if (tilemap == null) return ways;
        foreach (var d in normalWays) if (tilemap.HasTile(current + d)) ways.Add(d);
        return ways;
    }

    /// <summary>
    /// Picks a random open direction; an isolated cell gives zero, and NextStep then returns that
    /// same cell.
    /// </summary>
    public Vector3Int DefaultNormal(Vector3Int current)
    {
        var l = Ways(current);
        return l.Count == 0 ? Vector3Int.zero : l[random.Range(0, l.Count)];
    }

    /// <summary>The next cell: straight on along a road, round a corner, mostly off at a T-junction.</summary>
    public Vector3Int NextStep(Vector3Int current, Vector3Int normal)
    {
        var l = Ways(current);
        var reverse = Vector3Int.zero - normal;
        switch (l.Count)
        {
            case 0:
                return current;
            // A corner: heading (1,0,0) with ways (0,1,0) and (-1,0,0), the second is the reverse,
            // so the walker turns to (0,1,0).
            case 2 when !l.Contains(normal):
                return current + (l[0] == reverse ? l[1] : l[0]);
            case 2:
                // The remaining 3% picks either way, so on a straight road a walker turns back
                // about 1.5% of the time.
                return current + (random.Range(0f, 1f) < 0.97f ? normal : l[random.Range(0, 2)]);
            case 3:
                if (random.Range(0f, 1f) < 0.85f)
                {
                    // Among three ways at most two are the reverse or straight on, so a turn always exists.
                    Vector3Int d;
                    do d = l[random.Range(0, 3)]; while (d == reverse || d == normal);
                    return current + d;
                }
                return current + l[random.Range(0, 3)];
            // One way is a dead end and leads back; with four, each is equally likely, the way
            // back included.
            default:
                return current + l[random.Range(0, l.Count)];
        }
    }
}
