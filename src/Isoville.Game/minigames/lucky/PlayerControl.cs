using Isoville.Engine;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The flick: a press on the ball, a quick pull out of its circle and a release. Its length picks
/// the row, its direction the drift; one that lasts too long throws nothing.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    /// <summary>Where every flick is measured from, on the board.</summary>
    public static readonly Vector2 FlickOrigin = new(0f, -4f);
    public const float ArmRadius = 0.6f;
    public const float StartRadius = 0.65f;
    public const float MaxFlickSeconds = 0.2f;

    public Camera2D? camera;
    public Vector2 mousePosition;
    public Vector2 startJumpPos;
    public Vector2 endJumpPos;
    public float startTime;
    public float endTime;
    public float deltaTimeHand;
    public float deltaDistanceHand;
    public bool checkGetMouseJump;
    public bool checkEndGetMouse;
    public bool checkJump;

    public override void Awake() => GameInstance.Instance.playerControl = this;

    public override void Update() => PlayerMoveOnClick();

    public void PlayerMoveOnClick()
    {
        if (camera == null) return;
        mousePosition = OnBoard(camera.ScreenToWorldPoint(Input.mousePosition));
        if (Input.GetMouseButtonDown(0))
        {
            if ((mousePosition - OnBoard(transform.position)).magnitude <= ArmRadius) checkGetMouseJump = true;
            startJumpPos = FlickOrigin;
        }
        if (Input.GetMouseButton(0) && checkGetMouseJump && !checkEndGetMouse && (mousePosition - FlickOrigin).magnitude > StartRadius)
        {
            checkEndGetMouse = true;
            checkJump = true;
            startTime = Time.time;
        }
        if (Input.GetMouseButtonUp(0))
        {
            endTime = Time.time;
            endJumpPos = mousePosition;
            deltaTimeHand = endTime - startTime;
            DeltaDistanceHand(1.2f, 1.9f);
            if (checkEndGetMouse && deltaTimeHand < MaxFlickSeconds)
            {
                var v = VectorHand();
                var scale = GameInstance.Instance.playerScaleController;
                if (scale != null) scale.vectorForceEnd = v.x > 0.4f ? new Vector2(-1f, 1f) : v.x < -0.4f ? new Vector2(1f, 1f) : new Vector2(-0.2f, 1f);
                GameInstance.Instance.playerJumpController?.Jump();
            }
            checkGetMouseJump = checkEndGetMouse = checkJump = false;
        }
    }

    /// <summary>Aims at row 3 below the first distance, row 2 below the second, row 1 beyond.</summary>
    public void DeltaDistanceHand(float distanceLine3, float distanceLine2)
    {
        deltaDistanceHand = (endJumpPos - FlickOrigin).magnitude;
        var jump = GameInstance.Instance.playerJumpController;
        if (jump == null) return;
        jump.lineType = deltaDistanceHand < distanceLine3 ? EnumController.StatusLineType.Line3
            : deltaDistanceHand < distanceLine2 ? EnumController.StatusLineType.Line2
            : EnumController.StatusLineType.Line1;
    }

    public Vector2 VectorHand() => endJumpPos - startJumpPos;

    // The board's own space: the popup stands away from the town.
    Vector2 OnBoard(Vector3 world)
    {
        var board = transform.parent;
        var p = board == null ? world : board.InverseTransformPoint(world);
        return new Vector2(p.x, p.y);
    }
}
