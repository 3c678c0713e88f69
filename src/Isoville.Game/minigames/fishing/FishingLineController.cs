/*
 * Builds a rope of physics bodies between the rod and the hook and draws it. OnStart calls aaa,
 * which makes the renderer and, when both ends are set, the bodies and joints; FixedUpdate then
 * rescales the joints and LateUpdate copies the positions into _lineVertices for the renderer.
 * _midBodies and _joints run in order from rod to hook, and the drawing relies on that.
 * ResetFishingLine empties both lists before it calls aaa again, because aaa appends to them.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The drawn fishing line: six light bodies chained by distance joints from the rod tip to the
/// hook end, whose lengths follow the rod-to-hook distance, drawn every frame through their points.
/// </summary>
public sealed class FishingLineController : GameEntity
{
    public const int MidCount = 6;
    public const string LineName = "Fishing Line";

    public List<Vector3> _lineVertices = new();
    public LineRenderer? _line;
    public Sprite? _fishingLineTexture;
    public Color lineColor = Color.white;
    public float lineWidth = 0.05f;
    public Rigidbody2D? rodObj;
    public Rigidbody2D? hookObj;
    public List<Rigidbody2D> _midBodies = new();
    public List<DistanceJoint2D> _joints = new();
    public GameObject? objLine;
    public Transform? objParent;
    /// <summary>The view's own root, where the drawn line is kept and the line goes when it leaves the rod.</summary>
    public Transform? lake;

    protected override void OnAwake()
    {
        base.OnAwake();
        GameFishingManager.Instance.fishingLineController = this;
    }

    protected override void OnStart() => aaa();

    /// <summary>Builds the rope.</summary>
    public void aaa()
    {
        _lineVertices = new List<Vector3>(new Vector3[9]);
        objLine = new GameObject(LineName);
        objLine.layer = gameObject.layer;
        objLine.transform.SetParent(lake, false);
        _line = objLine.AddComponent<LineRenderer>();
        _line.sprite = _fishingLineTexture;
        _line.color = lineColor;
        _line.width = lineWidth;
        _line.sortingOrder = 5;
        _line.SetPositions(_lineVertices);
        // Without both ends the renderer exists but the bodies do not, and BuildVertexListAndDraw
        // returns early.
        if (rodObj == null || hookObj == null) return;
        for (int i = 0; i < MidCount; i++)
        {
            var mid = new GameObject("Mid" + i);
            mid.layer = gameObject.layer;
            mid.transform.SetParent(transform, false);
            // Body i starts i/7 of the way to the hook: body 0 on the rod, body 5 at 5/7.
            mid.transform.position = Vector3.Lerp(rodObj.transform.position, hookObj.transform.position, i / 7f);
            var body = mid.AddComponent<Rigidbody2D>();
            body.gravityScale = 0.1f;
            _midBodies.Add(body);
        }
        // Six bodies need seven joints: the first hangs from the rod and the last (i = 6) ties
        // body 5 to the hook.
        for (int i = 0; i <= MidCount; i++)
        {
            var from = i == 0 ? rodObj : _midBodies[i - 1];
            var joint = from.gameObject.AddComponent<DistanceJoint2D>();
            // UpdatePositions sets the length, so the joint must not work out its own.
            joint.autoConfigureDistance = false;
            joint.connectedBody = i < MidCount ? _midBodies[i] : hookObj;
            _joints.Add(joint);
        }
    }

    public override void FixedUpdate() => UpdatePositions();

    void UpdatePositions()
    {
        if (rodObj == null || hookObj == null) return;
        float length = Vector3.Distance(hookObj.transform.position, rodObj.transform.position);
        // Seven joints give each 0.4 / 8 = 0.05 of the distance: ends 10 units apart make 0.5 per
        // joint, 3.5 in all.
        foreach (var j in _joints) j.distance = length * 0.4f / (_joints.Count + 1);
    }

    public override void LateUpdate() => BuildVertexListAndDraw();

    void BuildVertexListAndDraw()
    {
        if (_line == null || rodObj == null || hookObj == null || _midBodies.Count < MidCount || _lineVertices.Count < 9) return;
        _lineVertices[0] = rodObj.transform.position;
        _lineVertices[1] = (Vector3)rodObj.position;
        // Bodies 1 to 5 fill points 2 to 6, between two points for the rod and two for the hook.
        for (int i = 1; i < MidCount; i++) _lineVertices[i + 1] = (Vector3)_midBodies[i].position;
        _lineVertices[7] = hookObj.transform.position;
        _lineVertices[8] = (Vector3)hookObj.position;
        _line.SetPositions(_lineVertices);
    }

    /// <summary>A new round: the old rope taken down, the hook end back at the rod, a new rope built.</summary>
    public void ResetFishingLine()
    {
        // The first joint sits on the rod, which outlives the rope, so destroying the bodies alone
        // would leave it behind.
        foreach (var j in _joints) if (j) Destroy(j);
        _joints.Clear();
        _lineVertices.Clear();
        foreach (var b in _midBodies) if (b) Destroy(b.gameObject);
        _midBodies.Clear();
        GameFishingManager.Instance.baitController?.bbbbbbbbbbbbbbbbbbbb();
        if (objLine) Destroy(objLine);
        objLine = null;
        // Comes last because it spaces the new bodies between the rod and hook positions of this
        // moment.
        aaa();
    }

    public void ObjTrue() => objLine?.SetActive(true);

    /// <summary>
    /// Hides the drawing alone, as a cast does; the bodies and joints are on other objects and stay
    /// active.
    /// </summary>
    public void ObjFalse() => objLine?.SetActive(false);

    public void EnterParent()
    {
        // Keeps the world position, so the bodies under this transform do not jump; without
        // objParent nothing moves.
        if (objParent != null) transform.SetParent(objParent, true);
    }

    public void ExitParent()
    {
        ObjTrue();
        transform.SetParent(lake, true);
    }

    public void EnterWater() => SetGravity(1f);

    public void ExitWater() => SetGravity(0.05f);

    /// <summary>
    /// Reaches the rod and bodies 0 to 4; body 5, next to the hook, keeps the 0.1 from aaa.
    /// </summary>
    void SetGravity(float scale)
    {
        if (rodObj != null) rodObj.gravityScale = scale;
        for (int i = 0; i < MidCount - 1 && i < _midBodies.Count; i++) _midBodies[i].gravityScale = scale;
    }
}
