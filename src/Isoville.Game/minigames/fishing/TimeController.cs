using Isoville.Engine;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The round clock on scaled time, so it stands while the catch popup holds time still; the end
/// of the round is handled on the frame after the time left reaches 0.
/// </summary>
public sealed class TimeController : Behaviour
{
    public int elapsedTime;
    public int startTime;
    public int timeMax;
    public bool checkRunTime;
    public bool checkGameOver;
    public int minutes;
    public int seconds;

    public override void Awake() => GameFishingManager.Instance.timeController = this;

    public override void Start() => StartTime();

    // Shown again after a round that ran out, time stays stopped until the player plays again.
    public override void OnEnable()
    {
        if (checkGameOver) Time.timeScale = 0f;
    }

    public void StartTime()
    {
        Time.timeScale = 1f;
        checkRunTime = false;
        checkGameOver = false;
        timeMax = minutes * 60 + seconds;
        startTime = (int)Time.time;
    }

    public void ResetTime() => StartTime();

    public void GameOverTimeController() => Time.timeScale = 0f;

    public override void Update() => TimeControl();

    void TimeControl()
    {
        var m = GameFishingManager.Instance;
        if (!checkRunTime)
        {
            elapsedTime = (int)Time.time - startTime;
            m.time = timeMax - elapsedTime;
        }
        else if (!checkGameOver)
        {
            m.parameterPassedController?.GameOver();
            Time.timeScale = 0f;
            m.popupController?.GameOverTrue();
            m.soundFishingLoopController?.DragFishingFalse();
            m.soundFishLoopController?.StrugglingFishFalse();
            checkGameOver = true;
        }
        if (m.time <= 0) checkRunTime = true;
    }
}
