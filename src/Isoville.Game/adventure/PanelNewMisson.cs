/*
 * Builds a mission from the player's choices and hands it to the board. Picking a type clears the
 * item and refills the item cards; picking an item or an adventurer ends in
 * CheckEnableButtonSubmit, which recomputes the rates, the texts and the submit gate. GetMission
 * then copies the computed fields, so it relies on that recalculation having run after the last
 * choice. The team stays when the type changes and is cleared by Show. DungeonManager.Init sets
 * Instance and rolls the item quantities used here.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>
/// The mission builder: a mission type, one reward item of it and three free adventurers. The
/// rates follow the team's power against the item's bands and the team's skills for that type.
/// </summary>
public sealed class PanelNewMisson : Behaviour
{
    public const int TeamSize = 3;

    public static PanelNewMisson? Instance;
    public ItemChoose? itemChoose;
    public List<ItemCharacter> listItemCharacter = new();
    public GameObject goSelectItem;
    public Text txtMissionDuration, txtSuccessRate, txtGem, txtCoin;
    public Button btnSubmit;
    public Text txtMissionItem;
    public Image imgIconRank;
    public Image imgButtonCollect, imgButtonHunt, imgButtonExplore;
    public TypeMission typeMission;
    public DataDungeon listData = new();
    public List<ItemChoose> listItemChoose = new();
    public ChooseAdventure chooseAdventure;
    /// <summary>
    /// Team power from the last change of selection, compared with the chosen item's bands.
    /// </summary>
    public int PowerAdvantures;
    public bool isOk;
    public float _successRate;
    public float _bonusRate;
    public float _inscreaseSuccessRate, _receiveMoreReward, _reduceCost, _reduceMoreBonusReward, _reduceTimeComplete, _higherChanceReceivingBonusReward;
    public int reward;

    static readonly Color Grey = new(0.55f, 0.55f, 0.55f, 1f);

    static PanelNewMisson() => StaticState.Register(() => Instance = null);

    public override void Awake() => btnSubmit.onClick.AddListener(OnClickSubmit);

    public void Show()
    {
        // Highlights go off before the list is cleared, since the list is what tells the builder
        // which cards are lit.
        foreach (var card in listItemCharacter) card.imgSelect.gameObject.SetActive(false);
        listItemCharacter.Clear();
        OnClickHunt();
        gameObject.SetActive(true);
        chooseAdventure.Init();
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnClickCollect() => Choose(TypeMission.Collect, imgButtonCollect);
    public void OnClickHunt() => Choose(TypeMission.Hunt, imgButtonHunt);
    public void OnClickExplore() => Choose(TypeMission.Explore, imgButtonExplore);

    void Choose(TypeMission type, Image chosen)
    {
        // Dropping the item first means the skill sums, which depend on the type, are worked out
        // again once an item of the new type is picked.
        SetDefault();
        foreach (var img in new[] { imgButtonCollect, imgButtonHunt, imgButtonExplore }) img.color = img == chosen ? Color.white : Grey;
        Init(type);
    }

    public void SetDefault()
    {
        imgIconRank.gameObject.SetActive(false);
        txtMissionItem.gameObject.SetActive(false);
        foreach (var img in new[] { imgButtonCollect, imgButtonHunt, imgButtonExplore }) img.color = Color.white;
        itemChoose = null;
        goSelectItem.SetActive(false);
        txtMissionDuration.text = txtSuccessRate.text = txtCoin.text = txtGem.text = "";
        // With no item chosen this disables submit and replaces the blank success rate with 0.00%.
        CheckEnableButtonSubmit();
    }

    public void Init(TypeMission type)
    {
        typeMission = type;
        var mission = listData.ListMission.FirstOrDefault(m => m.Type == type);
        if (mission == null) return;
        for (int i = 0; i < listItemChoose.Count; i++)
        {
            // Cards beyond the item count are hidden: 5 cards and 3 items leave two off.
            bool has = i < mission.ItemsMission.Count;
            listItemChoose[i].gameObject.SetActive(has);
            if (has) listItemChoose[i].Init(mission.ItemsMission[i]);
        }
    }

    public void SetItemChoose(ItemChoose view)
    {
        imgIconRank.gameObject.SetActive(true);
        AdventureArt.Show(imgIconRank, view.itemRank.icon);
        txtMissionItem.gameObject.SetActive(true);
        txtMissionItem.text = view.itemMission.Name;
        txtMissionItem.color = view.itemRank.color;
        itemChoose = view;
        goSelectItem.SetActive(true);
        goSelectItem.transform.position = view.transform.position;
        // Runs last because it reads itemChoose, set above.
        CheckEnableButtonSubmit();
    }

    public void SetSelectCharacter(ItemCharacter card)
    {
        if (listItemCharacter.Contains(card))
        {
            card.imgSelect.gameObject.SetActive(false);
            listItemCharacter.Remove(card);
        }
        else
        {
            // A fourth card is ignored; a selected one can still be taken off, as that case is
            // handled first.
            if (listItemCharacter.Count >= TeamSize) return;
            card.imgSelect.gameObject.SetActive(true);
            listItemCharacter.Add(card);
        }
        // The key joins name and card id, as in Name_3, and the whole team is looked up anew
        // rather than one card's power added or subtracted.
        var names = listItemCharacter.Select(c => c.adv.info.nameAdv + "_" + c._id).ToList();
        PowerAdvantures = (DungeonManager.Instance?.dataTarven ?? new DataTarven()).GetPowerAdvanture(names);
        CheckEnableButtonSubmit();
    }

    public void CheckEnableButtonSubmit()
    {
        _successRate = 0f;
        if (itemChoose == null)
        {
            isOk = false;
            txtSuccessRate.text = Percent(0f);
        }
        else
        {
            // The below-Min case sets no quantity of its own, so the card is first put back to its
            // minimum.
            itemChoose.ShowQuantity(false);
            var item = itemChoose.itemMission;
            var band = item.PowerMission;
            int p = PowerAdvantures;
            // Upper bounds are inclusive. With bands 10, 20 and 30, power 9 is refused, 10 to 20
            // gives 0.7 and the minimum quantity, 21 to 30 gives 0.9 and the rolled quantity, and
            // 31 gives 1.0 and a larger bonus rate.
            if (p < band.Min) (isOk, _successRate, _bonusRate) = (false, 0.1f, item.BonusRate + 0.025f);
            else if (p <= band.Average) (isOk, reward, _successRate, _bonusRate) = (true, itemChoose.ShowQuantity(false), 0.7f, item.BonusRate + 0.025f);
            else if (p <= band.Max) (isOk, reward, _successRate, _bonusRate) = (true, itemChoose.ShowQuantity(true), 0.9f, item.BonusRate + 0.025f);
            else (isOk, reward, _successRate, _bonusRate) = (true, itemChoose.ShowQuantity(true), 1.0f, item.BonusRate + 0.125f);

            _inscreaseSuccessRate = listItemCharacter.Sum(c => c.InscreaseSuccessRate());
            _receiveMoreReward = listItemCharacter.Sum(c => c.ReceiveMoreReward());
            _reduceCost = listItemCharacter.Sum(c => c.ReduceCost());
            _reduceMoreBonusReward = listItemCharacter.Sum(c => c.ReduceMoreBonusReward());
            _reduceTimeComplete = listItemCharacter.Sum(c => c.ReduceTimeComplete());
            _higherChanceReceivingBonusReward = listItemCharacter.Sum(c => c.HigherChanceReceivingBonusReward());

            // Skills add to the band's rate without a cap: 1.0 and 0.1 show as 110.00%.
            txtSuccessRate.text = Percent(_successRate + _inscreaseSuccessRate);
            txtMissionDuration.text = DungeonManager.TimeToString((1 - _reduceTimeComplete) * item.Duration);
            // Reduced reads _reduceCost, so the sums above must come first.
            txtCoin.text = Reduced(item.RewardMission.Gold).ToString();
            txtGem.text = Reduced(item.RewardMission.GemMax).ToString();
        }
        btnSubmit.interactable = listItemCharacter.Count == TeamSize && isOk;
    }

    static string Percent(float rate) => (rate * 100f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The cast drops the fraction: a 0.15 reduction of 50 leaves 42.5, which becomes 42.
    /// </summary>
    int Reduced(int amount) => (int)((1 - _reduceCost) * amount);

    public List<CharacterMission> GetCharacters() => listItemCharacter.Select(c => c.GetCharacterMission()).ToList();

    /// <summary>
    /// Needs a chosen item, which OnClickSubmit checks. In the bands up to Max, an item BonusRate
    /// of 0.05 becomes 0.075 and is doubled to 0.15 here; Claim adds
    /// HigherChanceReceivingBonusReward before the bonus roll. A Duration of 3600 with 0.25 off is
    /// stored as 2700.
    /// </summary>
    public MissionDungeon GetMission()
    {
        var item = itemChoose!.itemMission;
        return new MissionDungeon
        {
            Name = item.Name,
            Rank = item.Rank,
            Type = typeMission,
            Characters = GetCharacters(),
            Duration = (int)((1 - _reduceTimeComplete) * item.Duration),
            TimeStart = Core.TimeStamp.FormatDefault(DeviceClock.Now),
            Quantity = reward,
            BonusRate = 2 * _bonusRate,
            SuccessRate = _successRate + _inscreaseSuccessRate,
            Gem = Reduced(item.RewardMission.GemMax),
            Gold = Reduced(item.RewardMission.Gold),
            HigherChanceReceivingBonusReward = _higherChanceReceivingBonusReward,
            ReceiveMoreReward = _receiveMoreReward,
            ReduceMoreBonusReward = _reduceMoreBonusReward,
            done = false,
        };
    }

    public void OnClickSubmit()
    {
        // The button is the gate, but a mission is never built from a half team.
        if (itemChoose == null || listItemCharacter.Count != TeamSize || !isOk) return;
        // The board adds the mission, redraws and saves inside this call, before the builder is
        // hidden.
        PanelMissionRequest.Instance?.AddMissionRequest(GetMission());
        Hide();
    }
}
