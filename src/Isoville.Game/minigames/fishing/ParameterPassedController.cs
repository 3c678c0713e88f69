using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>The round's parameters, as the scene sets them, and the play-again button.</summary>
public sealed class ParameterPassedController : Behaviour
{
    public int countBait1;
    public int countBait2;
    public int countBait3;
    public EnumController.AreaType areaType;

    public override void Awake() => GameFishingManager.Instance.parameterPassedController = this;

    /// <summary>Play again: a fresh round with the baits that are left.</summary>
    public void ResetGamePlay()
    {
        var m = GameFishingManager.Instance;
        m.popupController?.GameOverFalse();
        m.baitController?.ResetBait();
        m.gamePlayController?.ResetGamePlay();
        m.timeController?.StartTime();
        m.fishingLineController?.ResetFishingLine();
        m.uIController?.ResetUI();
    }

    public void BackUI() => GameFishingManager.Instance.soundClickController?.ClickButton();

    public void GameOver() { }
}
