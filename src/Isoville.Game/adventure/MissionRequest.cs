/*
 * Draws one card of the mission board and runs its countdown. PanelMissionRequest reuses the
 * cards, calling Init on each redraw with either a mission or the add-mission role. For a mission,
 * a tween feeds ShowLeft, which updates the time, the skip price and the choice between Claim and
 * Skip; CheckFail then overrides those buttons when the roster no longer holds the team. Clicks on
 * a mission go to DungeonManager, which saves the change and redraws the board after a paid claim
 * or a deletion.
 */
using Isoville.Engine;
using Isoville.Engine.Tweening;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Adventure;

/// <summary>
/// A card of the mission board: a running mission with its countdown and Skip, Claim once its
/// time is over, Delete once its team has left the roster; or the card that opens the builder.
/// </summary>
public sealed class MissionRequest : Behaviour
{
    public GameObject goAddMission;
    public GameObject goMission;
    public TypeMissionRequest type;
    public MissionDungeon mission = new();
    public Text txtGem, txtCoin, txtItem, txtName, txtDuration;
    public Image item, rank, imgbgItem, bg, bgNewItem;
    public Tweener? tweener;
    public ItemAdvantureMission[] itemAdvantureMissions = Array.Empty<ItemAdvantureMission>();
    public Text txtCostSkip;
    public ItemRank itemRank = new();
    public Button btnSkipNow, btnClaim, btnDelete;
    public Button? btnAddMission;
    /// <summary>
    /// Gem price of finishing now, rewritten by each ShowLeft, so a click pays the amount last
    /// shown.
    /// </summary>
    public int skip;
    public List<Character> characters = new();

    public override void Awake()
    {
        btnClaim.onClick.AddListener(OnClickClaim);
        btnSkipNow.onClick.AddListener(OnClickSkipNow);
        btnDelete.onClick.AddListener(OnClickDeltete);
        btnAddMission?.onClick.AddListener(OnClickAddMission);
    }

    static DungeonManager? Manager => DungeonManager.Instance;
    static PanelMissionRequest? Board => PanelMissionRequest.Instance;

    public void Init(TypeMissionRequest type, MissionDungeon mission, bool isShow)
    {
        characters = new List<Character>();
        this.type = type;
        this.mission = mission;
        goAddMission.SetActive(type == TypeMissionRequest.AddMission);
        goMission.SetActive(type == TypeMissionRequest.Mission);
        if (type == TypeMissionRequest.AddMission)
        {
            // The card may have shown a mission before, and its tween would go on writing to the
            // labels.
            StopCountdown();
            AdventureArt.Show(bgNewItem, Board?.GetSpriteRandom());
        }
        else InitMission();
        Show(isShow);
    }

    void InitMission()
    {
        var board = Board;
        AdventureArt.Show(bg, board?.GetSprite(mission.Type));
        btnDelete.gameObject.SetActive(false);
        AdventureArt.Show(rank, board?.GetRank(mission.Rank));
        txtGem.text = mission.Gem.ToString();
        txtCoin.text = mission.Gold.ToString();
        // A skipped mission has its done flag set while time may remain on the clock, so IsDone is
        // asked first.
        float left = mission.IsDone() ? 0f : DungeonManager.DurationLeft(mission.Duration, mission.TimeStart);

        StopCountdown();
        // Runs from left to 0 over left seconds at an even pace, so the tweened value is itself
        // the seconds remaining.
        if (left > 0)
            tweener = DOVirtual.Float(left, 0f, left, ShowLeft).SetEase(Ease.Linear).OnComplete(CheckFail);
        ShowLeft(left);

        AdventureArt.Show(item, Manager?.GetSpriteItemWithName(mission.Name));
        txtItem.text = mission.Quantity.ToString();
        txtName.text = "Mission Type: " + mission.Type;
        itemRank = DataTavernControl.Ins.dataAdv.GetItemRank(mission.Rank);
        imgbgItem.color = itemRank.color;

        characters = DataTavernControl.Ins.dataAdv.GetCharactersMission(mission.Characters);
        // Portraits are drawn only when the team fills the slots exactly.
        if (characters.Count == itemAdvantureMissions.Length)
            for (int i = 0; i < characters.Count; i++) itemAdvantureMissions[i].Init(characters[i]);
        else Debug.LogError("character count error!");
        // A finished one is checked when its (empty) countdown ends, a running one at once.
        CheckFail();
    }

    /// <summary>
    /// Only exactly 0 offers Claim. At 125 the text reads 0h:2m:5s and the price is for 125
    /// seconds; at 0.4 the price is for 0 whole seconds, but Skip still shows.
    /// </summary>
    void ShowLeft(float t)
    {
        txtDuration.text = "Mission Duration Left: " + DungeonManager.TimeToString(t);
        skip = FORMULA.SkipCost((int)t);
        txtCostSkip.text = "x" + skip;
        btnClaim.gameObject.SetActive(t == 0);
        btnSkipNow.gameObject.SetActive(t != 0);
    }

    void StopCountdown()
    {
        tweener?.Kill();
        tweener = null;
    }

    public void Show(bool isShow) => gameObject.SetActive(isShow);

    /// <summary>A team no longer in the roster: only Delete is left.</summary>
    public void CheckFail()
    {
        var roster = Manager?.dataTarven ?? new DataTarven();
        if (roster.CheckStateCharacters(characters)) return;
        // A running tween would call ShowLeft again and bring Skip back.
        StopCountdown();
        btnClaim.gameObject.SetActive(false);
        btnSkipNow.gameObject.SetActive(false);
        btnDelete.gameObject.SetActive(true);
    }

    public void Completed()
    {
        mission.done = true;
        StopCountdown();
        Manager?.SaveData();
    }

    public void OnClickClaim() => Manager?.Claim(mission);

    public void BonusReward() => Manager?.BonusReward(mission);

    public void OnClickSkipNow()
    {
        if (Manager == null || !Manager.Skip(mission, skip)) return;
        StopCountdown();
        // ShowLeft(0) brings up Claim, so CheckFail has to follow it to take Claim away from a
        // lost team.
        ShowLeft(0);
        CheckFail();
        Completed();
    }

    public void OnClickDeltete() => Manager?.Delete(mission);

    public void OnClickAddMission()
    {
        PanelNewMisson.Instance?.Show();
        Board?.Hide();
    }
}
