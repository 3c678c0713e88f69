using System.Globalization;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>
/// The level-up panel: at the player's next release after a new level it shows the level's row,
/// the icons of what it unlocks, pays the row's gold and gems and grants the build allowances.
/// Every level reached gets its panel, in order, one per release, also when two come at once or
/// the pay-out itself raises the level.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string DecorationKey = "Decoration";
    public const string CropField = "S1";

    public LevelData levelData = new();
    public GameObject panelLeveUp;
    public Image[] image = Array.Empty<Image>();
    public LevelItem levelItem = new();
    public int count;
    public int level;
    public Text txLevel, txGold, txGem, txExp;
    public DResourceInGame? d;
    readonly Queue<int> waiting = new();
    int lastQueued;

    public bool IsShowLevelUp => waiting.Count > 0;

    /// <summary>The levels reached and not shown yet, in order.</summary>
    public IReadOnlyCollection<int> Waiting => waiting;

    public override void Awake() => this.RegisterListener(EventID.LevelUp, reached => Reached(reached is int l ? l : 0));

    void Reached(int reached)
    {
        if (lastQueued == 0) lastQueued = reached - 1;
        for (int l = Math.Max(lastQueued + 1, 2); l <= reached; l++) waiting.Enqueue(l);
        lastQueued = Math.Max(lastQueued, reached);
    }

    public override void Update()
    {
        if (waiting.Count > 0 && Input.GetMouseButtonUp(0)) ShowLevelUp();
    }

    /// <summary>The panel of the next level waiting.</summary>
    public void ShowLevelUp()
    {
        if (waiting.Count == 0) return;
        level = waiting.Dequeue();
        SoundManager.Instance?.PlayLevelUp();
        this.PostEvent(EventID.None);
        var rows = levelData.Entities;
        levelItem = rows.Count == 0 ? new LevelItem() : rows[Math.Clamp(level, 0, rows.Count - 1)];
        count = 0;
        panelLeveUp.SetActive(true);
        GetDataUnlockLevel(level);
        txExp.text = Num(levelItem.exp);
        txGold.text = Num(levelItem.gold);
        txGem.text = Num(levelItem.gem);
        txLevel.text = Num(level);
        var gm = GameManager.Instance;
        gm.UpdateExp(0, levelItem.gold, 0, txGold.transform.position, false);
        gm.UpdateExp(0, 0, levelItem.gem, txGem.transform.position, false);
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the unlock icons of the level and grants its allowances.</summary>
    public void GetDataUnlockLevel(int shown)
    {
        d = GameManager.Instance.DResourceInGame;
        var unlocks = LevelUnlocks.For(shown, DataManager.Instance);
        foreach (var slot in image) slot.gameObject.SetActive(false);
        var sprites = GameManager.Instance.spriteManager;
        foreach (var id in unlocks.icons)
        {
            if (count >= image.Length) break;
            image[count].sprite = sprites.GetIcon(id);
            image[count].gameObject.SetActive(true);
            count++;
        }
        foreach (var (id, n, category) in unlocks.allowances) Grant(id, n, category);
        if (unlocks.decoration) Services.Preferences.SetInt(DecorationKey, 1);
    }

    /// <summary>A finished house lifted the population: one more crop field for every threshold it crossed.</summary>
    public void ConfirmUpdateField(int poputionHouses)
    {
        int now = GameManager.Instance.DResourceInGame.Population;
        var first = DataManager.Instance.SC_Shelter.WorkshopItem.FirstOrDefault();
        if (first?.UnlockPopulation == null) return;
        int n = LevelUnlocks.Crossed(first.UnlockPopulation, now - poputionHouses, now);
        if (n > 0) Grant(CropField, n, SHOP.SHELTER);
    }

    public void Close() => panelLeveUp.SetActive(false);

    // The build shop keeps the allowances.
    static void Grant(string id, int n, SHOP category)
    {
        var shop = GameManager.Instance.storeShop;
        if (shop) shop.Add(id, n, category);
        else Debug.LogWarning($"No build shop: {n} more {id} not granted");
    }
}
