/*
 * Shows one adventurer in the builder's picker and turns that adventurer's skills into fractions
 * the builder adds up. Init takes the roster entry, looks up its skills and draws the card; a
 * click hands the card to PanelNewMisson, which keeps the selection and the highlight. The builder
 * later reads the bonus methods for its rates and GetCharacterMission for the team it stores.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Adventure;

/// <summary>An adventurer card of the builder's picker, with the card's skill bonuses for the chosen mission type.</summary>
public sealed class ItemCharacter : Behaviour
{
    public Image imgSelect;
    public Image imgBg;
    public Image imgCharacter;
    public Image imgOver;
    public Image imgType;
    public Text? txtName;
    public Text? txtPower;
    public Character character = new();
    public Advanturer adv = new();
    public Button btn;
    public bool isShow;
    public int _id;
    public List<SkinAdv> lsSkin = new();

    public override void Awake() => btn?.onClick.AddListener(OnClick);

    public void Init(Advanturer adv)
    {
        isShow = true;
        this.adv = adv;
        _id = adv.id;
        GetSkin(adv.advSkills);
        character = DataTavernControl.Ins.dataAdv.GetCharacter(adv.info, adv.rank);
        btn.interactable = !adv.isWating;
        AdventureArt.Show(imgCharacter, character.info.avatar);
        AdventureArt.Show(imgBg, character.bg);
        AdventureArt.Show(imgOver, character.over);
        AdventureArt.Show(imgType, character.type);
        if (txtName) txtName!.text = adv.info.nameAdv;
        if (txtPower) txtPower!.text = adv.power.ToString();
        imgSelect.gameObject.SetActive(false);
        SetEnable(true);
        Debug.Log("ID: " + adv.id + "/" + _id);
    }

    public void OnClick()
    {
        Debug.Log("OnClick");
        PanelNewMisson.Instance?.SetSelectCharacter(this);
    }

    public void SetEnable(bool value) => gameObject.SetActive(value);

    /// <summary>
    /// Carries rank, id and info, the three values GetAdvanturersReady compares to tell that an
    /// adventurer is busy.
    /// </summary>
    public CharacterMission GetCharacterMission() => new() { rank = adv.rank, id = adv.id, info = adv.info };

    public void GetSkin(List<AdvSkillInfo> param)
    {
        var table = DungeonManager.Instance?.dataSkin ?? DataTavernControl.Ins.dataAdvSkill;
        // Skills the table cannot resolve are dropped, so Sum does not meet a null.
        lsSkin = param.Select(s => table.GetSkin(s, DataTavernControl.Random)).Where(s => s != null).Select(s => s!).ToList();
    }

    float Sum(TypeSkin kind)
    {
        // The type is read at each call, so a changed mission type alters the sum without a new
        // Init. Values are per cents: matching skills of 5 and 10 give 0.15, and no match gives 0.
        var group = PanelNewMisson.Instance?.typeMission.ToString() ?? "";
        return lsSkin.Where(s => s.type == kind && (s.group == group || s.group == DataAdvSkillInfo.EveryMission)).Sum(s => s.value / 100f);
    }

    public float ReduceTimeComplete() => Sum(TypeSkin.ReduceTimeComplete);
    public float ReduceCost() => Sum(TypeSkin.ReduceCost);
    public float InscreaseSuccessRate() => Sum(TypeSkin.InscreaseSuccessRate);
    public float HigherChanceReceivingBonusReward() => Sum(TypeSkin.HigherChanceReceivingBonusReward);
    public float ReceiveMoreReward() => Sum(TypeSkin.ReceiveMoreReward);
    public float ReduceMoreBonusReward() => Sum(TypeSkin.ReduceMoreBonusReward);
}
