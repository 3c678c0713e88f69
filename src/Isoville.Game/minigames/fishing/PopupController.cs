/*
 * Shows the game-over panel when TimeController finds the time used up, and hides it when
 * ParameterPassedController starts a new round.
 */
using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The game-over popup; it hides itself when it starts.</summary>
public sealed class PopupController : Behaviour
{
    public GameObject? objGameOver;

    public override void Awake() => GameFishingManager.Instance.popupController = this;

    public override void Start() => objGameOver?.SetActive(false);

    public void GameOverTrue() => objGameOver?.SetActive(true);

    public void GameOverFalse() => objGameOver?.SetActive(false);
}
