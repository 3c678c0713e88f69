using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Engine.UI.Events;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Mine;

/// <summary>
/// The mine game's play: the swinging rope, throws and retractions, what the hook meets, catches,
/// points, the level clock, level changes and the stop when the hooks run out. It lives on the
/// mine view; positions of the pit are taken from the view's own origin.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    /// <summary>Height of one row of the pit.</summary>
    public const float HEIGHT = 0.8f;
    public const int ROWS = 8;
    /// <summary>How far below the next layout lies, and how far the scroll lifts it.</summary>
    public const float Shift = HEIGHT * ROWS;
    /// <summary>Presses above this height of the pit are the HUD's.</summary>
    public const float PressTop = 1.8f;
    /// <summary>The rope's full length and its outgoing speed.</summary>
    public const float MaxRope = 12f;
    public const float ThrowSpeed = 4f;
    /// <summary>The speed of an empty or a tile-stopped retraction.</summary>
    public const float EmptySpeed = 10f;

    public static LevelData? level;
    public static GamePlayManager? Instance;
    /// <summary>Every enabled object's pin test.</summary>
    public static Action? CheckStateObject;
    /// <summary>Set by the menu's New game; the next load of the record starts a fresh one.</summary>
    public static bool isNewGame;
    public static int AmountHookNormal, AmountHookBoom, AmountHookThunder;

    static GamePlayManager() => StaticState.Register(() =>
    {
        level = null;
        Instance = null;
        CheckStateObject = null;
        isNewGame = false;
        AmountHookNormal = AmountHookBoom = AmountHookThunder = 0;
    });

    public Camera2D _camera;
    public Transform trnObjects, trnTiles, trnNextObjects, trnNextTiles;
    /// <summary>The rope's picture; the rope's length is <see cref="RopeWidth"/>.</summary>
    public SpriteRenderer dayXich;
    /// <summary>The rope's turning point; 90 degrees points straight down.</summary>
    public Transform rope;
    public float maxRotation = 80f;
    public float speed = 10f;
    /// <summary>The rope's rest length.</summary>
    public float minDay = 0.8f;
    public State state = State.BinhThuong;
    public DataObjects dataObjects = new();
    public Hook hook;
    public AddValue? addValue;
    public GameData gameData = new();
    public UIGame _UIGame;
    public Text? txtCountDown;
    public GameOver gameOver;
    public PanelNotEnoughHook NotEnoughHook;
    public bool isEnableHook;
    /// <summary>The exponent of the next hook pack's gem price.</summary>
    public int CountBuy = 1;
    /// <summary>The one flying icon of catches.</summary>
    public SpriteRenderer item;
    public MineView mineView;
    /// <summary>The parent of the four layers; the level scroll lifts it.</summary>
    public Transform Root;
    public bool isPlay = true;
    /// <summary>Covers what rises out of the pit during the scroll.</summary>
    public GameObject? mask;
    public IRandom random = SystemRandom.Shared;
    /// <summary>Half the pit's height the camera shows at 16:9; a narrower window sees more height, never less width.</summary>
    public float viewSize = 5f;
    public const float Aspect = 16f / 9f;

    bool woken;

    public override void Awake()
    {
        Instance = this;
        SetUpSwing();
        LoadData(false);
        woken = true;
    }

    /// <summary>The view was shown: the play goes on from the record's clock, with the barn's counts.</summary>
    public void OnShown()
    {
        if (!woken) return;
        Instance = this;
        isPlay = true;
        if (mask) mask!.SetActive(false);
        // New game on a view that exists starts over at once, so the pit never shows another level than the record's.
        if (isNewGame) PlaceFresh();
        Pins(trnObjects, trnTiles);
        Init();
        if (item) item.sprite = null;
        ReadBarn();
        UpdateUI();
        CountDown(gameData.Time);
    }

    /// <summary>The view was hidden: the clock stops, the record and the layout on screen are written.</summary>
    public void OnHidden()
    {
        StopClock();
        DataManager.Instance.SetDataItem(Constant.MINEDATA, gameData);
        Save();
    }

    void ReadBarn()
    {
        var barn = GameManager.Instance.warehouse;
        int N(string id) => barn.Getitembarn(id).Number;
        gameData.salt = N("M1");
        gameData.bronze = N("M2");
        gameData.siver = N("M3");
        gameData.gold = N("M4");
        gameData.platinum = N("M5");
        gameData.goldPocket = N("M6");
        gameData.gemBottle = N("M7");
        gameData.mushroom = N("M8");
        gameData.reddust = N("M9");
        gameData.magma = N("M10");
        gameData.glowdust = N("M11");
        gameData.blazegem = N("M12");
    }

    public override void Update()
    {
        FitCamera();
        DeveloperControls();
        if (isEnableHook && isPlay && Input.GetMouseButtonDown(0)) Click();
        float dt = Time.deltaTime;
        StepSwing(dt);
        StepRope(dt);
        StepClock(dt);
        StepShakes(dt);
    }

    /// <summary>A press: throws when the rope swings and the press is in the pit, not on a panel.</summary>
    public void Click()
    {
        var cam = _camera ? _camera : Camera2D.main;
        if (!cam) return;
        var world = cam!.ScreenToWorldPoint(Input.mousePosition);
        if (ToPit(world).y > PressTop || state != State.BinhThuong) return;
        if (EventSystem.current.IsPointerOverGameObject()) return;
        KeoRa();
    }

    // The view keeps the width of a 16:9 screen, whatever the window's shape.
    void FitCamera()
    {
        if (_camera) _camera.orthographicSize = Math.Max(viewSize, viewSize * Aspect / Math.Max(0.1f, _camera.aspect));
    }

    /// <summary>A world point in the pit's own frame.</summary>
    public Vector3 ToPit(Vector3 world) => world - transform.position;

    public Vector3 ToWorld(Vector3 pit) => transform.position + pit;

    void DeveloperControls()
    {
        if (Input.GetMouseButtonDown(1)) swingPaused = !swingPaused;
        if (!isEnableHook || !isPlay) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) SetAngle(90f - maxRotation);
        if (Input.GetKeyDown(KeyCode.Alpha2)) SetAngle(90f);
        if (Input.GetKeyDown(KeyCode.Alpha3)) SetAngle(90f + maxRotation);
    }
}
