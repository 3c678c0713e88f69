/*
 * Ends the throw when a falling ball enters the box, then hides the box and has the board pay the
 * reward at index id.
 */
using Isoville.Engine;
using Isoville.Engine.Physics;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>A gift box: the ball falling into it opens it.</summary>
public sealed class BoradController : Behaviour
{
    public int id;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ConfigTag.TAG_BALL)) return;
        var ball = other.attachedRigidbody;
        // A rising ball passes through, so it can cross nearer rows on its way up.
        if (ball == null || ball.velocity.y >= 0f) return;
        var game = GameInstance.Instance;
        game.audioController?.DropBallTrueAudioController();
        game.playerScaleController?.EnterBroadController();
        gameObject.SetActive(false);
        game.gamePlayController?.BoardDieController(id);
    }
}
