/*
 * Shows one chest of the daily board and pays it out. DailyManager calls SetData with the number
 * of claimed tasks, which picks between the claim button, the waiting mark and the claimed mark.
 * Claim checks the board again, marks the chest, pays, and has the manager store the board and
 * redraw everything, which comes back through SetData.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>A chest of the daily board, opened once its count of claimed tasks is reached: gold for 3 and 6, gems for 9, and a lucky penny each.</summary>
public sealed class Bonusdaily : Behaviour
{
    public Text txGold, txSlider;
    public Image slider;
    public GameObject claimyet, claimed;
    public Button btclaim;
    /// <summary>Claimed tasks that open the chest: 3, 6 or 9.</summary>
    public int completequest;
    public DailyManager dailyManager;
    int claimedTasks;
    bool bound;

    public override void Awake() => Bind();

    /// <summary>
    /// Called from both Awake and SetData, whichever runs first; the flag keeps Claim from being
    /// added to the button twice.
    /// </summary>
    void Bind()
    {
        if (bound) return;
        bound = true;
        btclaim.onClick.AddListener(Claim);
    }

    public void SetData(DailyManager manager, int questComplete)
    {
        Bind();
        dailyManager = manager;
        claimedTasks = questComplete;
        int c = completequest;
        // For a chest of 6, four claimed tasks give "4/6" and a fill of 0.67, while seven give
        // "6/6" and a full bar. A target of 0 or less skips the division and shows full.
        txSlider.text = Math.Min(c, questComplete) + "/" + c;
        slider.fillAmount = c <= 0 ? 1f : Math.Min(1f, (float)questComplete / c);
        txGold.text = c switch
        {
            3 => (manager.dailyItem?.bonus3 ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            6 => (manager.dailyItem?.bonus6 ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => DailyManager.ChestGems.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        int state = manager.dDaily?.ChestState(c) ?? 0;
        btclaim.gameObject.SetActive(state == 0 && questComplete >= c);
        claimyet.SetActive(state == 0 && questComplete < c);
        claimed.SetActive(state == 1);
    }

    public bool IsComplete() => btclaim.gameObject.activeSelf;

    /// <summary>Opens the chest, once: its gold or gems, then a lucky penny.</summary>
    public void Claim()
    {
        var board = dailyManager?.dDaily;
        // Readiness is read from the board itself, not from the count last drawn; the third chest
        // also needs a board of more than 8 tasks.
        if (board == null || !board.ChestReady(completequest) || !dailyManager!.ChestShown(completequest)) return;
        // Marked before paying, so a repeated call stops at ChestReady.
        board.ClaimChest(completequest);
        var gm = GameManager.Instance;
        var at = (Vector2)btclaim.transform.position;
        var row = dailyManager.dailyItem;
        if (completequest == 9) gm.UpdateResource(0, DailyManager.ChestGems, 0, at, false);
        else gm.UpdateResource(completequest == 6 ? row?.bonus6 ?? 0 : row?.bonus3 ?? 0, 0, 0, at, false);
        gm.UpdateLucky(0, 0, 1);
        // UpdateOrder stores the claim and may raise the marker; LoadDaily then hides the marker
        // and redraws the chests.
        dailyManager.UpdateOrder();
        dailyManager.LoadDaily();
    }
}
