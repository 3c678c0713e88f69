/*
 * Copies the round's state from GameFishingManager and the bait controller into the view's labels
 * on every Update, so other controllers never push numbers here. Start picks the fish icons once,
 * by the area of the round. The catch popup works the other way round: it is opened and closed by
 * calls, and it stops and restarts the time scale that the round clock runs on.
 */
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The fishing view's display: time left, baits left and fish landed per kind (also on the
/// game-over popup), and the catch popup, which holds time still while it is open.
/// </summary>
public sealed class UIController : Behaviour
{
    /// <summary>
    /// Sizes the per-kind arrays, where index k stands for kind k + 1.
    /// </summary>
    const int Kinds = GamePlayController.KindCount;

    public Text? timeDisplay;
    public Text? countBait1;
    public Text? countBait2;
    public Text? countBait3;
    public int minutes;
    public int seconds;
    public GameObject? popupFinishFishing;
    /// <summary>
    /// The landed kind, counted from 1; it must be set before PopupFinishFishingTrue, and this
    /// class does not set it.
    /// </summary>
    public int idFish;
    public Image? fishSprite;
    public Sprite?[] fishImageCommonArea = new Sprite?[Kinds];
    public Sprite?[] fishImageSpecialArea = new Sprite?[Kinds];
    /// <summary>Landed per kind, in the display.</summary>
    public Text?[] fish = new Text?[Kinds];
    public Image?[] fishImage = new Image?[Kinds];
    public Text?[] fishGameOver = new Text?[Kinds];
    public Image?[] fishImageGameOver = new Image?[Kinds];
    public Sprite?[] fishImageGiftCommonArea = new Sprite?[Kinds];
    public Sprite?[] fishImageGiftSpecialArea = new Sprite?[Kinds];

    static GameFishingManager M => GameFishingManager.Instance;

    public override void Awake() => M.uIController = this;

    public override void Start()
    {
        // Read in Start rather than Awake, since ParameterPassedController registers itself in its
        // own Awake.
        var icons = Area switch
        {
            EnumController.AreaType.SpecialArea => fishImageSpecialArea,
            EnumController.AreaType.CommonArea => fishImageCommonArea,
            _ => null,
        };
        // With no known area the images keep the sprites they already have.
        if (icons != null)
            for (int k = 0; k < Kinds; k++)
            {
                if (fishImage[k] != null) fishImage[k]!.sprite = icons[k];
                if (fishImageGameOver[k] != null) fishImageGameOver[k]!.sprite = icons[k];
            }
        popupFinishFishing?.SetActive(false);
    }

    /// <summary>
    /// Null while no ParameterPassedController has registered, which makes both area switches fall
    /// to their null case.
    /// </summary>
    static EnumController.AreaType? Area => M.parameterPassedController?.areaType;

    // Shown again over a catch that was left open, the round stands still as before.
    public override void OnEnable()
    {
        if (popupFinishFishing != null && popupFinishFishing.activeSelf) Time.timeScale = 0f;
    }

    public override void Update()
    {
        int time = M.time;
        // 95 seconds left gives 1 and 35, shown as 1:35.
        minutes = time / 60;
        seconds = time % 60;
        Set(timeDisplay, minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture));
        var bait = M.baitController;
        if (bait != null)
        {
            Set(countBait1, bait.countDownBait1.ToString(CultureInfo.InvariantCulture));
            Set(countBait2, bait.countDownBait2.ToString(CultureInfo.InvariantCulture));
            Set(countBait3, bait.countDownBait3.ToString(CultureInfo.InvariantCulture));
        }
        for (int k = 0; k < Kinds; k++)
        {
            // Shows x0 until a bait controller exists; its count array needs an entry for each of
            // the eight kinds.
            string landed = "x" + (bait?.countFishWasHocked[k] ?? 0).ToString(CultureInfo.InvariantCulture);
            Set(fish[k], landed);
            Set(fishGameOver[k], landed);
        }
    }

    static void Set(Text? text, string value)
    {
        // Writes only a changed value, so a label is left alone on the frames between two changes.
        if (text != null && text.text != value) text.text = value;
    }

    /// <summary>The catch popup with the landed kind's picture; time stands still until it is closed.</summary>
    public void PopupFinishFishingTrue()
    {
        M.soundClickController?.FinishFishing();
        popupFinishFishing?.SetActive(true);
        Time.timeScale = 0f;
        var gifts = Area switch
        {
            EnumController.AreaType.SpecialArea => fishImageGiftSpecialArea,
            EnumController.AreaType.CommonArea => fishImageGiftCommonArea,
            _ => null,
        };
        // Kind 3 takes gifts[2]; a kind outside 1 to 8 leaves the former picture, while the popup
        // still opens and time still stops.
        if (gifts != null && idFish >= 1 && idFish <= Kinds && fishSprite != null) fishSprite.sprite = gifts[idFish - 1];
    }

    public void PopupFinishFishingFalse()
    {
        M.soundClickController?.ClickButton();
        popupFinishFishing?.SetActive(false);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Unlike PopupFinishFishingFalse it plays no click and leaves the time scale alone; on play
    /// again, StartTime has already set that to 1.
    /// </summary>
    public void ResetUI() => popupFinishFishing?.SetActive(false);

    public void BackGameoverUI() { }
}
