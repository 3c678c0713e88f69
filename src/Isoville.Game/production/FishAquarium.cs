using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

public enum StateBoderLeftRight { None = 0, Left = 1, Right = 2 }

public enum StateBoderTopBottom { None = 0, Top = 1, Bottom = 2 }

/// <summary>
/// One fish in the tank: it turns, swims a while in a direction that leads away from the border it
/// last met, eats the food drops it touches, drops coins and leaves once it has eaten enough.
/// </summary>
public sealed class FishAquarium : Behaviour
{
    public const float FrameSeconds = 0.02f;
    public const float BiteReach = 60f;

    public SpriteFish? spriteFish;
    public RectTransform? rectTransform;
    public Image? fish;
    public Vector2 LeftRight, TopBottom;
    public Vector2 direction;
    public float speed;
    public StateBoderLeftRight leftRight;
    public StateBoderTopBottom topBottom;
    public DFish? dFish;
    public FishData? fishData;
    public FoodData? foodEat;
    public int st;
    public bool isBoder;
    public IRandom random = SystemRandom.Shared;
    Aquarium? aquarium;
    bool leaving;
    int frame;
    float frameWait, stateWait, forgetBorders;
    int phase;
    Vector2 next;

    public void Init(Aquarium owner, DFish entry, Vector2 leftright, Vector2 topbottom, int position)
    {
        aquarium = owner;
        dFish = entry;
        LeftRight = leftright;
        TopBottom = topbottom;
        st = position;
        leaving = false;
        rectTransform ??= (RectTransform)transform;
        spriteFish = GameManager.Instance.spriteManager?.GetFish(entry.ID);
        fishData = owner.aquariumData?.Fish.FirstOrDefault(f => f.ID == entry.ID);
        frame = spriteFish != null && spriteFish.sprites.Length > 1 ? 1 : 0;
        ShowFrame();
        rectTransform.anchoredPosition = new Vector2(random.Range(leftright.x, leftright.y), random.Range(topbottom.y, topbottom.x));
        BeginTurn();
    }

    void ShowFrame()
    {
        if (fish != null && spriteFish != null && spriteFish.sprites.Length > 0) fish.sprite = spriteFish.sprites[frame % spriteFish.sprites.Length];
    }

    // Turn: stop and face the new way (0.5 s); dash off at a new speed (0.2 s, borders ignored); swim 2 to 9 s.
    void BeginTurn()
    {
        float x = random.Range(-1f, 1f), y = random.Range(-0.7f, 0.7f);
        if (leftRight == StateBoderLeftRight.Right) x = -Math.Abs(x);
        else if (leftRight == StateBoderLeftRight.Left) x = Math.Abs(x);
        if (topBottom == StateBoderTopBottom.Bottom) y = Math.Abs(y);
        else if (topBottom == StateBoderTopBottom.Top) y = -Math.Abs(y);
        speed = 0f;
        next = direction = new Vector2(x, y);
        float sx = transform.localScale.x;
        if (sx > 0 && x > 0) transform.DOScaleX(-1f, 0.5f);
        else if (sx < 0 && x < 0) transform.DOScaleX(1f, 0.5f);
        phase = 0;
        stateWait = 0.5f;
    }

    public override void Update()
    {
        if (rectTransform == null) return;
        float dt = Time.deltaTime;
        frameWait += dt;
        while (frameWait >= FrameSeconds && spriteFish != null && spriteFish.sprites.Length > 0)
        {
            frameWait -= FrameSeconds;
            frame = (frame + 1) % spriteFish.sprites.Length;
            ShowFrame();
        }
        stateWait -= dt;
        if (stateWait <= 0f) NextPhase();
        if (forgetBorders > 0f && (forgetBorders -= dt) <= 0f)
        {
            leftRight = StateBoderLeftRight.None;
            topBottom = StateBoderTopBottom.None;
        }

        rectTransform.anchoredPosition = KeepNear(rectTransform.anchoredPosition + direction * speed * dt);
        if (!isBoder) Borders();
        if (!leaving) Bite();
    }

    void NextPhase()
    {
        switch (phase)
        {
            case 0:
                isBoder = true;
                direction = next;
                speed = random.Range(100, 200);
                phase = 1;
                stateWait = 0.2f;
                break;
            case 1:
                isBoder = false;
                phase = 2;
                stateWait = random.Range(2, 10);
                break;
            default:
                // The new way is chosen from the borders touched; they are forgotten a moment later.
                BeginTurn();
                forgetBorders = 0.2f;
                break;
        }
    }

    // Only the part of the way that leads further out is stopped: a fish a long frame carried past a
    // border can still swim back in.
    void Borders()
    {
        var p = rectTransform!.anchoredPosition;
        if (p.x <= LeftRight.x) { if (direction.x < 0) direction = new Vector2(0, direction.y); leftRight = StateBoderLeftRight.Left; }
        else if (p.x >= LeftRight.y) { if (direction.x > 0) direction = new Vector2(0, direction.y); leftRight = StateBoderLeftRight.Right; }
        if (p.y >= TopBottom.x) { if (direction.y > 0) direction = new Vector2(direction.x, 0); topBottom = StateBoderTopBottom.Top; }
        else if (p.y <= TopBottom.y) { if (direction.y < 0) direction = new Vector2(direction.x, 0); topBottom = StateBoderTopBottom.Bottom; }
    }

    // A dash can carry a fish at most this far past a border; a long frame (a stall of the window)
    // could carry it out of the tank.
    const float DashReach = 200f * 0.2f;

    Vector2 KeepNear(Vector2 p) => new(
        Math.Clamp(p.x, LeftRight.x - DashReach, LeftRight.y + DashReach),
        Math.Clamp(p.y, TopBottom.y - DashReach, TopBottom.x + DashReach));

    void Bite()
    {
        if (aquarium == null || dFish == null || fishData == null) return;
        var p = rectTransform!.anchoredPosition;
        foreach (var drop in aquarium.foodDrop)
        {
            if (!drop.gameObject.activeSelf || drop.rect == null || drop.foodData == null) continue;
            var d = drop.rect.anchoredPosition - p;
            if (d.x * d.x + d.y * d.y > BiteReach * BiteReach) continue;
            drop.Disable();
            Eat(drop.foodData);
            return;
        }
    }

    /// <summary>One bite: food points, at most one coin, at most one level, and leaving past the last threshold.</summary>
    public void Eat(FoodData food)
    {
        if (aquarium == null || dFish == null || fishData == null || leaving) return;
        foodEat = food;
        dFish.pointUp += food.Point;
        int c = dFish.pointUp / Math.Max(1, fishData.PointCoin);
        if (c != dFish.levelCoin)
        {
            dFish.levelCoin = c;
            aquarium.DropCoin(fishData.Coin, rectTransform!.anchoredPosition);
        }
        if (dFish.level == 0 && dFish.pointUp >= fishData.Level1) dFish.level = 1;
        else if (dFish.level == 1 && dFish.pointUp >= fishData.Level2) dFish.level = 2;
        else if (dFish.level == 2 && dFish.pointUp >= fishData.Level3)
        {
            leaving = true;
            aquarium.DeleteFish(dFish);
            Invoke(nameof(Hide), 5f);
            return;
        }
        aquarium.IncreasePointFish(dFish, st);
    }

    public void Hide() => gameObject.SetActive(false);
}
