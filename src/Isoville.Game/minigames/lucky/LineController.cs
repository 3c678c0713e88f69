using Isoville.Engine;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>One row of three boxes, sliding sideways and turning back past either end of its run.</summary>
public sealed class LineController : Behaviour
{
    public const float TurnAt = 6.5f;
    public const float InsideAt = 5.5f;

    public Vector2 vectorMove;
    public float speedMove;
    public bool checkRotate;

    public override void Update()
    {
        var p = transform.localPosition;
        var step = vectorMove * (speedMove * Time.deltaTime);
        p = new Vector3(p.x + step.x, p.y + step.y, p.z);
        transform.localPosition = p;
        if (!checkRotate && (p.x < -TurnAt || p.x > TurnAt))
        {
            vectorMove = new Vector2(-vectorMove.x, vectorMove.y);
            checkRotate = true;
        }
        if (p.x > -InsideAt && p.x < InsideAt) checkRotate = false;
    }
}
