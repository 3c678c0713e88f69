using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>The visitor's panel over a friend's town: its level and population, and the way home.</summary>
public sealed class UIFriend : Behaviour
{
    public const float InforDelay = 1f;

    public GameObject loading;
    public Text txlevel;
    public Text txpopulation;
    public Image slideExp;
    public Image slidePopulation;
    public Image slidePopulationCreate;
    public Button? btHome;
    /// <summary>Names whose town this is.</summary>
    public Text? txVisiting;

    public override void Awake() => btHome?.onClick.AddListener(OnUnFriend);

    public override void Start()
    {
        ShowName();
        Invoke(nameof(Infor), InforDelay);
    }

    /// <summary>The visited town's counters, as the hub shows them.</summary>
    public void Infor()
    {
        var gm = GameManager.Instance;
        txlevel.text = gm.txLevel.text;
        txpopulation.text = gm.txPopulation.text;
        slideExp.fillAmount = gm.sliderExp.fillAmount;
        slidePopulation.fillAmount = gm.sliderPopulation.fillAmount;
        slidePopulationCreate.fillAmount = gm.sliderPopulationCreate.fillAmount;
        ShowName();
    }

    // a neighbour's town is named; a friend who never named theirs is just a friend
    void ShowName()
    {
        var name = GameManager.Instance.DResourceInGame.Name;
        if (txVisiting) txVisiting!.text = name.Length > 0 ? "Visiting " + name : "Visiting a friend";
    }

    /// <summary>The home button.</summary>
    public void OnUnFriend()
    {
        loading.SetActive(true);
        FarmVisit.GoHome(() =>
        {
            if (loading) loading.SetActive(false);
        });
    }
}
