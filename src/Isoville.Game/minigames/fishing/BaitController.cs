/*
 * Holds the state of one line and its bait and decides each frame whether a fight breaks it.
 * OnStart hangs a bait and selects the first kind; the button handlers change the kind later. Once
 * a bite stores a fish, Update sets the pull's direction, shows the bar, lets Pull move the fish's
 * hp and compares that with the line's hp. BrokenFishingLine clears the fish, which sends Update
 * back to its idle branch.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Engine.UI;

namespace Isoville.Game.Minigames.Fishing;

/// <summary>
/// The hook end of the line: a body hung from the rod by a distance joint whose length is the
/// line let out. It flies when cast, sinks, carries the bait that fish bite, is dragged by a
/// hooked fish and reeled in; a fish on it when the line is fully in is landed.
/// </summary>
public sealed partial class BaitController : GameEntity
{
    public EnumController.BaitType baitType;
    public Vector2 vecterMove;
    public float maxFishingLine;
    public DistanceJoint2D? distanceJoint;
    public Vector2 startMove;
    public float speedDrag;
    public bool statusFishing;
    public float distance;
    public bool checkRestart;
    public GameObject? fish;
    public Vector2 speedDragFish;
    public float countDragFish;
    public bool checkDragFish;
    public GameObject? bait;
    public GameObject? _bait;
    /// <summary>
    /// A fish goes for the bait only if this is greater than its dmg. The distance at which it
    /// notices the hook end is a separate value, attractionBait.
    /// </summary>
    public float attraction;
    public bool checkCaughtFish;
    public float velocityY;
    public float velocityYMax;
    /// <summary>The line's strength: it breaks when the hooked fish pulls harder.</summary>
    public float hp;
    public bool brokenLine;
    /// <summary>
    /// The fish's hp at the bite, 0 without a FishEntity. Pull derives its limit from it, and a
    /// broken line gives it back to the fish.
    /// </summary>
    public float _dmgFish;
    public float countDmgFish;
    public GameObject? objHp;
    public Image? imageHp;
    public Text? dmgFishUI;
    public int countDownBait1;
    public int countDownBait2;
    public int countDownBait3;
    /// <summary>Fish landed per kind this round (index 0 is kind 1).</summary>
    public int[] countFishWasHocked = new int[GamePlayController.KindCount];
    public float attractionBait1;
    public Sprite? spriteBait1;
    public int attractiveIndex1;
    public float attractionBait2;
    public Sprite? spriteBait2;
    public int attractiveIndex2;
    public float attractionBait3;
    public Sprite? spriteBait3;
    public int attractiveIndex3;
    public bool checkInstantiateBait;
    public float attractionBait;
    public Sprite? spriteBait;
    public int attractiveIndex;
    /// <summary>Where the hook end rests between casts.</summary>
    public Transform? parent;
    /// <summary>
    /// Change of the fish's hp per Update, shared by both phases and set once as each begins: up to
    /// the limit while pulling, down to 100 while resting.
    /// </summary>
    public float deltaDragFishTrue;
    public bool checkDragFishTrue;
    public bool checkDragFishFalse;
    public int a;
    public bool aaa;
    public bool endDragFishingLine;
    /// <summary>The view's own root: what the hook end and the bait are let go into, so they hide with the view.</summary>
    public Transform? lake;

    bool baitsCounted;

    static GameFishingManager M => GameFishingManager.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        M.baitController = this;
        M.bait = gameObject;
    }

    protected override void OnStart()
    {
        base.OnStart();
        distanceJoint = GetComponent<DistanceJoint2D>();
        if (!baitsCounted && M.parameterPassedController is { } p)
        {
            baitsCounted = true;
            countDownBait1 = p.countBait1;
            countDownBait2 = p.countBait2;
            countDownBait3 = p.countBait3;
        }
        StartCoroutine(ActiveLine());
        // The bait is hung with the preset values first; SelectBait below can then restyle it for
        // Bait1, which needs checkInstantiateBait to be true.
        if (!checkInstantiateBait) InstantiateBaitChild(attractiveIndex, spriteBait, attractionBait);
        startMove = Position;
        speedDrag = 0.08f;
        SelectBait(EnumController.BaitType.Bait1, attractionBait1, spriteBait1, attractiveIndex1);
    }

    public void CharacteristicBait1() => ChooseBait(EnumController.BaitType.Bait1, attractionBait1, spriteBait1, attractiveIndex1);
    public void CharacteristicBait2() => ChooseBait(EnumController.BaitType.Bait2, attractionBait2, spriteBait2, attractiveIndex2);
    public void CharacteristicBait3() => ChooseBait(EnumController.BaitType.Bait3, attractionBait3, spriteBait3, attractiveIndex3);

    void ChooseBait(EnumController.BaitType type, float notice, Sprite? sprite, int index)
    {
        M.soundClickController?.ClickButton();
        SelectBait(type, notice, sprite, index);
    }

    // The notice distance changes at once; the hanging bait's attraction and looks only while the line is in.
    void SelectBait(EnumController.BaitType type, float notice, Sprite? sprite, int index)
    {
        baitType = type;
        attractionBait = notice;
        spriteBait = sprite;
        attractiveIndex = index;
        // DropFishingLine is the state with the line in. A missing rod controller yields null,
        // which differs from it and so returns here too.
        if (M.fishingRodController?.statusClick != EnumController.StatusClick.DropFishingLine || !checkInstantiateBait) return;
        attraction = attractiveIndex;
        if (_bait != null && _bait.GetComponentInChildren<SpriteRenderer>() is { } look) look.sprite = spriteBait;
    }

    /// <summary>Baits left of the selected kind.</summary>
    public int BaitsLeft => baitType switch
    {
        EnumController.BaitType.Bait1 => countDownBait1,
        EnumController.BaitType.Bait2 => countDownBait2,
        _ => countDownBait3,
    };

    /// <summary>
    /// Expects BaitsLeft to be above 0: there is no floor, so a count of 0 would become -1.
    /// </summary>
    void UseBait()
    {
        switch (baitType)
        {
            case EnumController.BaitType.Bait1: countDownBait1--; break;
            case EnumController.BaitType.Bait2: countDownBait2--; break;
            default: countDownBait3--; break;
        }
    }

    void InstantiateBaitChild(float attractionValue, Sprite? sprite, float notice)
    {
        // Lets a pulling fish reach 1.2 times its hp at the bite. A fish of 50 has a limit of 60
        // and gains (60 - 50) / 15, about 0.67, per Update; a line of hp 55 breaks on the eighth,
        // at about 55.3.
        countDmgFish = 1.2f;
        if (bait != null)
        {
            _bait = Instantiate(bait, transform.position, Quaternion.identity, transform);
            _bait.SetActive(true);
            if (_bait.GetComponentInChildren<SpriteRenderer>() is { } look) look.sprite = sprite;
        }
        if (parent != null) transform.SetParent(parent, true);
        M.fishingLineController?.EnterParent();
        brokenLine = false;
        attraction = attractionValue;
        checkInstantiateBait = true;
    }

    /// <summary>Hangs a bait when none hangs.</summary>
    public void InstantiateBait(float attractionValue, Sprite? sprite, float notice)
    {
        if (!checkInstantiateBait) InstantiateBaitChild(attractionValue, sprite, notice);
    }

    public void FishWasHookedController(int kind)
    {
        // Kinds count from 1, so kind 3 goes to index 2; a kind out of range is ignored.
        if (kind >= 1 && kind <= GamePlayController.KindCount) countFishWasHocked[kind - 1]++;
    }

    IEnumerator ActiveLine()
    {
        yield return new WaitForSeconds(0.14f);
        M.fishingLineController?.ObjTrue();
    }

    FishEntity? HookedFish => fish ? fish!.GetComponent<FishEntity>() : null;

    public override void Update()
    {
        var hooked = HookedFish;
        if (hooked != null && IsInWater()) FishFlee(hooked);
        // Delayed, so it runs after FishFlee has set speedDragFish; the fish may be gone by then,
        // which is why InvokeDragFishChild checks again.
        if (checkDragFish) Invoke(nameof(InvokeDragFishChild), 0.001f);
        distance = Vector2.Distance(Position, startMove);
        if (hooked == null)
        {
            // Cleared so that the next fish's first phase works out its own step; a flag left true
            // would keep the old one.
            checkDragFishTrue = false;
            checkDragFishFalse = false;
            objHp?.SetActive(false);
            return;
        }
        ShowFight(hooked);
        Pull(hooked);
        // Tested after Pull, so this frame's gain counts; equal values hold. brokenLine stays true
        // until a new bait is hung, so one line breaks once.
        if (hp < hooked.hp && !brokenLine)
        {
            M.soundFishLoopController?.StrugglingFishFalse();
            M.soundClickController?.BreakFishing();
            BrokenFishingLine();
            brokenLine = true;
        }
    }

    void ShowFight(FishEntity hooked)
    {
        if (objHp == null) return;
        objHp.SetActive(true);
        if (dmgFishUI != null) dmgFishUI.text = hooked.staticHp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var at = objHp.transform.position;
        var p = hooked.transform.position;
        objHp.transform.position = new Vector3(p.x, p.y, at.z);
        if (imageHp == null) return;
        // Share of the line's strength in use; the line breaks above 1. On a line of 100, a fish
        // of 75 fills 0.75 and shows yellow; yellow starts at 60 and red at 90.
        float r = hooked.hp / hp;
        imageHp.fillAmount = r;
        imageHp.color = r < 0.6f ? Color.white : r < 0.9f ? Color.yellow : Color.red;
    }
}
