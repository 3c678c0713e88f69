using System.Collections;
using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Physics;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Minigames.Lucky;

/// <summary>
/// The board: nine gift boxes in three rows, the rewards drawn under them each time it is shown,
/// the row colliders of the row aimed at, the rows' motion by toss count, and a new board 2 s
/// after the ninth box opens.
/// </summary>
public sealed class GamePlayController : Behaviour
{
    public const int Boxes = 9;
    public const float NewBoardSeconds = 2f;

    public LuckyTrandingData trandingData = new();
    public Camera2D? camera;
    public List<ItemReward> itemDataLuckies = new();
    public int countBoardDie;
    public List<GameObject> listBoard = new();
    public List<GameObject> listGift = new();
    public List<WorldText> listNumberGift = new();
    public LineController? scriptLine1, scriptLine2, scriptLine3;
    public BoxCollider2D? boxBroad1, boxBroad2, boxBroad3, boxBroad4, boxBroad5, boxBroad6, boxBroad7, boxBroad8, boxBroad9;
    public GameObject? outsizeLine1, outsizeLine2, outsizeLine3;
    public NotEnough? notEnough;
    public IRandom random = SystemRandom.Shared;

    public override void Awake() => GameInstance.Instance.gamePlayController = this;

    public override void OnEnable() => RandomRewardItem();

    /// <summary>Where box (and reward) i stands on the board.</summary>
    public static Vector3 GridPosition(int i) => new((i % 3 - 1) * 1.8f, 2.5f - i / 3 * 1.4f, 0f);

    /// <summary>Draws ten rewards for the player's level; the first nine go under the boxes, hidden.</summary>
    public void RandomRewardItem()
    {
        int level = GameManager.Instance.DResourceInGame.Level;
        itemDataLuckies.Clear();
        var data = trandingData;
        if (data.Resource.Count >= 2)
        {
            for (int k = 0; k < 2; k++) itemDataLuckies.Add(new ItemReward(ItemReward.Gold, Amount(data.Resource[0])));
            int gems = random.Range(1, 3);
            for (int k = 0; k < gems; k++) itemDataLuckies.Add(new ItemReward(ItemReward.Gem, Amount(data.Resource[1])));
            Draw(data.Transport, level, 2);
            Draw(data.Products, level, 6 - gems);
        }
        var sprites = GameManager.Instance.spriteManager;
        for (int i = 0; i < Boxes && i < listGift.Count; i++)
        {
            if (i < itemDataLuckies.Count)
            {
                var r = itemDataLuckies[i];
                var icon = listGift[i].GetComponent<SpriteRenderer>();
                if (icon != null) icon.sprite = r.ID switch
                {
                    ItemReward.Gold => sprites.InventorySprite.gold,
                    ItemReward.Gem => sprites.InventorySprite.gem,
                    _ => sprites.GetIcon(r.ID),
                };
                if (i < listNumberGift.Count) listNumberGift[i].text = r.number.ToString(CultureInfo.InvariantCulture);
            }
            listGift[i].SetActive(false);
        }
    }

    // An empty list (no row reaches the player's level) draws nothing: those boxes hold nothing.
    void Draw(List<ItemDataLuckyTranding> rows, int level, int count)
    {
        var reachable = rows.Where(r => r.Level <= level).ToList();
        if (reachable.Count == 0) return;
        for (int k = 0; k < count; k++)
        {
            var row = reachable[random.Range(0, reachable.Count)];
            itemDataLuckies.Add(new ItemReward(row.ID, Amount(row)));
        }
    }

    int Amount(ItemDataLuckyTranding row) => row.QuailityMax > row.QuailityMin ? random.Range(row.QuailityMin, row.QuailityMax) : row.QuailityMin;

    /// <summary>A box opened: counts it, pays it, and after the ninth sets up a new board.</summary>
    public void BoardDieController(int id)
    {
        if (countBoardDie++ == Boxes - 1)
        {
            countBoardDie = 0;
            StartCoroutine(ResetLater());
        }
        RewardItem(id);
    }

    IEnumerator ResetLater()
    {
        yield return new WaitForSeconds(NewBoardSeconds);
        reset();
    }

    public void RewardItem(int id)
    {
        if (id < 0 || id >= listGift.Count) return;
        listGift[id].SetActive(true);
        if (id >= itemDataLuckies.Count) return;
        var r = itemDataLuckies[id];
        var gm = GameManager.Instance;
        switch (r.ID)
        {
            case ItemReward.Gold: gm.UpdateResource(r.number, 0, 0, Vector2.zero, false); break;
            case ItemReward.Gem: gm.UpdateResource(0, r.number, 0, Vector2.zero, false); break;
            // A full barn refuses the good with its dialog; the box stays open.
            default: gm.warehouse.UpdateItemBarn(r.ID, r.number); break;
        }
    }

    /// <summary>A new board: every box closed at its place, the rows still, the toss count back to 0.</summary>
    public void reset()
    {
        GameInstance.Instance.audioController?.nextLevelAudioController();
        for (int i = 0; i < listBoard.Count; i++)
        {
            listBoard[i].SetActive(true);
            listBoard[i].transform.position = transform.TransformPoint(GridPosition(i));
            if (i < listGift.Count) listGift[i].transform.position = transform.TransformPoint(GridPosition(i));
        }
        if (GameInstance.Instance.playerJumpController is { } jump) jump.countTurnJump = 0;
        foreach (var row in Rows())
        {
            row.vectorMove = Vector2.zero;
            row.speedMove = 0f;
        }
    }

    IEnumerable<LineController> Rows() => new[] { scriptLine1, scriptLine2, scriptLine3 }.Where(r => r != null)!;

    public void Line1True() => Aim(0);
    public void Line2True() => Aim(1);
    public void Line3True() => Aim(2);

    void Aim(int row)
    {
        var boxes = new[] { boxBroad1, boxBroad2, boxBroad3, boxBroad4, boxBroad5, boxBroad6, boxBroad7, boxBroad8, boxBroad9 };
        for (int i = 0; i < boxes.Length; i++)
            if (boxes[i] != null) boxes[i]!.enabled = i / 3 == row;
        var limits = new[] { outsizeLine1, outsizeLine2, outsizeLine3 };
        for (int i = 0; i < limits.Length; i++) limits[i]?.SetActive(i == row);
    }

    static readonly Vector2 L = new(-1f, 0f), R = new(1f, 0f);

    /// <summary>Rows 1 to 3 and their speed from the fourth toss on; a count not listed changes nothing.</summary>
    static readonly Dictionary<int, (Vector2? row1, Vector2? row2, Vector2? row3, float speed)> Motion = new()
    {
        [4] = (null, null, L, 0.75f),
        [5] = (null, R, L, 0.75f),
        [6] = (L, R, L, 1f),
        [7] = (R, L, R, 1f),
        [8] = (L, R, R, 0.75f),
        [9] = (R, R, L, 1.25f),
        [10] = (L, R, L, 1.25f),
    };

    public void VectorMoveLineController(int turnJump)
    {
        if (!Motion.TryGetValue(turnJump, out var m)) return;
        Move(scriptLine1, m.row1, m.speed);
        Move(scriptLine2, m.row2, m.speed);
        Move(scriptLine3, m.row3, m.speed);
    }

    static void Move(LineController? row, Vector2? direction, float speed)
    {
        if (row == null || direction == null || row.checkRotate) return;
        row.vectorMove = direction.Value;
        row.speedMove = speed;
    }

    public void ShowNotEnough()
    {
        if (notEnough == null) return;
        notEnough.gameObject.SetActive(true);
        notEnough.Init(GameInstance.Instance.dataTransmitted?.GetCoinDificient ?? 0);
    }
}
