/*
 * Fills a strip with one draggable seed icon per crop the player's level has reached, and scrolls
 * it. Start and the LevelUp event both run LoadFieldShop, which sizes the strip and its frame and
 * reuses cells made earlier. Back and Next only record whether an arrow is held; Update reads
 * those flags and slides the strip within the range kept in slider.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The seed bar: one seed icon per crop unlocked at the player's level, in table order, in a strip
/// that the two arrows scroll while they are held down.
/// </summary>
public sealed class FieldShop : Behaviour
{
    public const float IconStep = 190f;
    public const float VisibleWidth = 1090f;
    public const int ArrowsFrom = 7;
    public const float WideFrame = 1190f, FrameHeight = 220f, FramePad = 50f;
    public const float ScrollStep = 10f;

    public Transform UI;
    public RectTransform popup;
    public RectTransform rt;
    public RectTransform? mask;
    public FieldIcon fieldIcons;
    public GameObject? next;
    public GameObject? back;
    public DataManager dataManager;
    public float slider;
    public float sliderX;
    public bool isBack;
    public bool isNext;

    public override void Awake()
    {
        dataManager = DataManager.Instance;
        this.RegisterListener(EventID.LevelUp, level => LoadFieldShop(level is int l ? l : GameManager.Instance.DResourceInGame.Level));
    }

    public override void Start() => LoadFieldShop(GameManager.Instance.DResourceInGame.Level);

    public void LoadFieldShop(int level)
    {
        var crops = dataManager.SC_Field.Products.Where(p => p.LevelUp <= level).ToList();
        int c = crops.Count;
        rt.sizeDelta = new Vector2(c * IconStep, rt.sizeDelta.y);
        // How far the strip may slide left: 7 crops give 7 * 190 - 1090 = 240, so x runs between 0
        // and -240.
        slider = c * IconStep - VisibleWidth;
        // Six crops give 6 * 190 + 50 = 1190, already the full width, so the frame stops growing
        // there.
        popup.sizeDelta = c < ArrowsFrom ? new Vector2(c * IconStep + FramePad, FrameHeight) : new Vector2(WideFrame, FrameHeight);
        bool arrows = c >= ArrowsFrom;
        if (next) next.SetActive(arrows);
        if (back) back.SetActive(arrows);
        for (int i = 0; i < c; i++)
        {
            FieldIcon icon;
            if (i < rt.childCount && rt.GetChild(i).GetComponentInChildren<FieldIcon>(true) is { } made) icon = made;
            else icon = Instantiate(fieldIcons.transform.parent!.gameObject, rt).GetComponentInChildren<FieldIcon>(true)!;
            icon.transform.parent!.gameObject.SetActive(true);
            var cell = (RectTransform)icon.transform.parent!;
            // Offsets are symmetric around zero: with 7 crops the first cell sits at 95 - 665 =
            // -570 and the last at 570.
            cell.anchoredPosition = new Vector2((i + 0.5f) * IconStep - c * IconStep / 2f, 0f);
            icon.LoadData(crops[i], UI);
        }
    }

    public void Back(bool isDown) => isBack = isDown;

    public void Next(bool isDown) => isNext = isDown;

    public override void Update()
    {
        var p = rt.anchoredPosition;
        // Moves a fixed 10 units per frame, whatever the frame's length; back wins when both flags
        // are set.
        if (isBack && p.x < 0f) rt.anchoredPosition = new Vector2(p.x + ScrollStep, p.y);
        else if (isNext && p.x > -slider) rt.anchoredPosition = new Vector2(p.x - ScrollStep, p.y);
    }
}
