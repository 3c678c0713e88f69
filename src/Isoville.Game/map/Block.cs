using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>
/// An obstacle standing in the scene: it takes its cells where it stands. In a developer build,
/// holding left Control and pressing on it removes it, and its cells with it.
/// </summary>
public sealed class Block : Build, IClick
{
    /// <summary>The developer keys work; never in a player's game.</summary>
    public static bool DeveloperKeys;

    public bool isUnlock;

    // On its first frame, so one set down while the town runs takes the cells where it was put.
    public override void Start() => LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);

    public override void Update()
    {
        if (!DeveloperKeys) return;
        if (Input.GetKeyDown(KeyCode.LeftControl)) isUnlock = true;
        if (Input.GetKeyUp(KeyCode.LeftControl)) isUnlock = false;
        if (!isUnlock || !Input.GetMouseButtonDown(0) || Camera2D.main is not { } camera) return;
        var collider = GetComponentInChildren<PolygonCollider2D>();
        if (collider == null || !collider.OverlapPoint(camera.ScreenToWorldPoint(Input.mousePosition))) return;
        GameManager.Instance.objectManager.OnRemoveRoad(this);
        Destroy(gameObject);
    }

    public void OnClick() { }
}
