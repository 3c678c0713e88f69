using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;

namespace Isoville.Game.Minigames.Mine;

// The level clock, the end of a level, the hook stock test and the out-of-hooks purchase.
public sealed partial class GamePlayManager
{
    public const float ScrollSeconds = 3f;

    bool clockRunning;
    bool clockPaused;
    float clockLeft;
    float clockSpan;
    int clockFrom;

    public bool ClockRunning => clockRunning && !clockPaused;

    /// <summary>Counts <see cref="GameData.Time"/> down to 0 over <paramref name="seconds"/> of play; paused while no hook may be thrown.</summary>
    public void CountDown(int seconds)
    {
        clockFrom = gameData.Time;
        clockSpan = Math.Max(0, seconds);
        clockLeft = clockSpan;
        clockRunning = true;
        clockPaused = !isEnableHook;
        WriteClock();
        if (clockSpan <= 0f) ClockDone();
    }

    void StepClock(float dt)
    {
        if (!clockRunning || clockPaused) return;
        clockLeft = Math.Max(0f, clockLeft - dt);
        int time = clockSpan <= 0f ? 0 : (int)Math.Round(clockFrom * (clockLeft / clockSpan));
        if (time != gameData.Time)
        {
            gameData.Time = time;
            WriteClock();
        }
        if (clockLeft <= 0f) ClockDone();
    }

    void ClockDone()
    {
        clockRunning = false;
        gameData.Time = 0;
        WriteClock();
        if (CheckEnableHook() && CheckTarget()) NextLevel();
        else GameOver();
    }

    void WriteClock()
    {
        if (txtCountDown != null) txtCountDown.text = "Time: " + gameData.Time.ToString(CultureInfo.InvariantCulture);
    }

    void StopClock() => clockRunning = false;

    void PauseClock() => clockPaused = true;

    void PlayClock() => clockPaused = false;

    public bool CheckTarget() => gameData.Point >= dataObjects.GetTarget(gameData.Level);

    /// <summary>The target missed: the game-over panel, whose close ends the game; reached: the next level.</summary>
    public void GameOver()
    {
        if (gameData.Point < dataObjects.GetTarget(gameData.Level))
        {
            gameOver.callback = () =>
            {
                StopClock();
                mineView.Close();
                ResetData();
            };
            gameOver.Show(gameData);
            return;
        }
        StopClock();
        NextLevel();
    }

    /// <summary>A fresh game: level 1, a full clock, no points; the pit shows its layout. The hooks stay.</summary>
    public void ResetData()
    {
        hook.Clear();
        gameData = new GameData();
        GameManager.Instance.loadData.Gamedatamine = gameData;
        PlaceFresh();
    }

    // The pit shows the record's own layout, so the layout written at the next hide is the level's.
    void PlaceFresh()
    {
        Extensions.HideChilds(trnObjects);
        Extensions.HideChilds(trnTiles);
        LoadData(false);
    }

    /// <summary>The next level (after 30 comes 1) scrolls in from below.</summary>
    public void NextLevel()
    {
        // One scroll at a time: a clock or a catch that ends the level again while it scrolls in is late.
        if (!isPlay) return;
        Debug.Log("next");
        gameData.Level = gameData.Level >= GameData.Levels ? 1 : gameData.Level + 1;
        gameData.IdLevel = random.Range(0, GameData.Variants);
        gameData.Time = GameData.LevelSeconds;
        LoadData(true);
        WriteClock();
        hook.Clear();
        PauseSwing();
        MoveObject(null);
    }

    /// <summary>The scroll: the next layers rise into the pit, then take the place of the current ones.</summary>
    public void MoveObject(Action? done)
    {
        isPlay = false;
        if (mask) mask!.SetActive(true);
        trnNextObjects.gameObject.SetActive(true);
        trnNextTiles.gameObject.SetActive(true);
        Pins(trnNextObjects, trnNextTiles);
        DOTween.Kill(Root);
        Root.DOLocalMoveY(Root.localPosition.y + Shift, ScrollSeconds).SetEase(Ease.Linear).SetTarget(Root).OnComplete(() =>
        {
            if (mask) mask!.SetActive(false);
            Extensions.HideChilds(trnObjects);
            Extensions.HideChilds(trnTiles);
            Extensions.ChangeTranform(trnNextObjects, trnObjects, 0f);
            Extensions.ChangeTranform(trnNextTiles, trnTiles, 0f);
            trnNextObjects.gameObject.SetActive(false);
            trnNextTiles.gameObject.SetActive(false);
            isPlay = true;
            UpdateUI();
            Init();
            PlaySwing();
            CountDown(gameData.Time);
            CheckHook();
            done?.Invoke();
        });
    }

    /// <summary>The clock and the swing go on (the out-of-hooks panel closed).</summary>
    public void Continues()
    {
        PlayClock();
        PlaySwing();
    }

    public bool CheckEnableHook() => AmountHookNormal > 0 || AmountHookBoom > 0 || AmountHookThunder > 0;

    /// <summary>The hook stock test: with none left, everything waits on the out-of-hooks panel.</summary>
    public void CheckHook()
    {
        if (!CheckEnableHook())
        {
            PauseClock();
            PauseSwing();
            NotEnoughHook.Show();
            isEnableHook = false;
            return;
        }
        isEnableHook = true;
        ShowHookCounts();
        if (Count(hook.type) <= 0)
        {
            var next = hook.type switch
            {
                TypeHook.Thunder => AmountHookNormal > 0 ? TypeHook.Normal : TypeHook.Boom,
                TypeHook.Boom => AmountHookNormal > 0 ? TypeHook.Normal : TypeHook.Thunder,
                _ => AmountHookBoom > 0 ? TypeHook.Boom : TypeHook.Thunder,
            };
            ChangeHook(next);
        }
        if (gameData.Time <= 0)
        {
            Debug.Log("game over");
            GameOver();
        }
    }

    static int Count(TypeHook kind) => kind switch
    {
        TypeHook.Boom => AmountHookBoom,
        TypeHook.Thunder => AmountHookThunder,
        _ => AmountHookNormal,
    };

    public void ChangeHook(TypeHook kind) => hook.SetHook(kind);

    public void Default()
    {
        ChangeHook(TypeHook.Normal);
        CheckHook();
    }

    /// <summary>Takes the pack's gems; the callback hears whether they were paid.</summary>
    public void PurchaseHook(int gem, Action<bool> callback) =>
        callback(GameManager.Instance.UpdateResource(0, -gem, 0, Vector2.zero, false));

    /// <summary>Ten normal hooks, the next pack dearer, and presses allowed again.</summary>
    public void AddHook()
    {
        CountBuy++;
        AmountHookNormal += 10;
        UpdateUI();
        isEnableHook = true;
        UpdateData(HookItems.Normal, 10);
    }
}
