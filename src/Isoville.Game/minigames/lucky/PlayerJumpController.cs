using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>The toss: pays a penny, sets the rows moving by the toss count and throws the ball at the row aimed at.</summary>
public sealed class PlayerJumpController : Behaviour
{
    public EnumController.StatusLineType lineType = EnumController.StatusLineType.Line3;
    public Rigidbody2D? rigid;
    public float forceJump;
    public Vector2 vectorJump;
    public Vector2 _vectorJump;
    public int countTurnJump;

    /// <summary>Force, then distanceMax, deltaDistanceMax, forceXMax, deltaDistanceForce and limitVectorJump, by row.</summary>
    static readonly (float force, float distanceMax, float deltaDistanceMax, float forceXMax, float deltaDistanceForce, float limit)[] Rows =
    {
        (1280f, 0.277f, 0.06f, 0.1f, 0.02f, 0.25f),
        (1150f, 0.277f, 0.06f, 0.1f, 0.02f, 0.25f),
        (980f, 0.277f, 0.06f, 0.1f, 0.023f, 0.3f),
    };

    public override void Awake() => GameInstance.Instance.playerJumpController = this;

    public override void Start() => countTurnJump = 0;

    public void Jump()
    {
        var game = GameInstance.Instance;
        var purse = game.dataTransmitted;
        var board = game.gamePlayController;
        if (purse == null || board == null) return;
        if (purse.coin < purse.deltaCoin)
        {
            board.ShowNotEnough();
            return;
        }
        purse.coin -= purse.deltaCoin;
        GameManager.Instance.UpdateLucky(0, 0, -purse.deltaCoin);
        game.audioController?.DropBallAudioController();
        countTurnJump++;
        board.VectorMoveLineController(countTurnJump);
        switch (lineType)
        {
            case EnumController.StatusLineType.Line1: board.Line1True(); break;
            case EnumController.StatusLineType.Line2: board.Line2True(); break;
            default: board.Line3True(); break;
        }
        var row = Rows[(int)lineType];
        forceJump = row.force;
        CalculateForceBall(row.distanceMax, row.deltaDistanceMax, row.forceXMax, row.deltaDistanceForce, row.limit);
        var flick = game.playerControl?.VectorHand() ?? Vector2.zero;
        if (flick.y > 0f)
        {
            BallJumpController();
            game.playerScaleController?.ScalePlayerController();
        }
    }

    /// <summary>The sideways part of the throw from the flick's angle to straight up, clamped to the row's limit.</summary>
    public void CalculateForceBall(float distanceMax, float deltaDistanceMax, float forceXMax, float deltaDistanceForce, float limitVectorJump)
    {
        var flick = GameInstance.Instance.playerControl?.VectorHand() ?? Vector2.up;
        float x = Drift(flick, distanceMax, deltaDistanceMax, forceXMax, deltaDistanceForce);
        _vectorJump = new Vector2(x, 1f);
        vectorJump = x > -limitVectorJump && x < limitVectorJump ? _vectorJump
            : x <= -limitVectorJump ? new Vector2(-limitVectorJump, 1f) : new Vector2(limitVectorJump, 1f);
    }

    public static float Drift(Vector2 flick, float distanceMax, float deltaDistanceMax, float forceXMax, float deltaDistanceForce)
    {
        // The angle to straight up, 0 to 180 degrees, on either side.
        float a = MathF.Atan2(MathF.Abs(flick.x), flick.y);
        float t = MathF.Tan(a);
        float n = (distanceMax - t) / deltaDistanceMax;
        return flick.x > 0f ? forceXMax - n * deltaDistanceForce : n * deltaDistanceForce - forceXMax;
    }

    /// <summary>Throws the ball once, as a force over one physics step.</summary>
    public void BallJumpController()
    {
        if (rigid == null) return;
        rigid.isKinematic = false;
        rigid.AddForce(vectorJump * forceJump);
    }
}
