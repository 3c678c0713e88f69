using System.Collections;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The tutorial manager's scene half: decides at town start which tutorial runs, makes each step
/// from its template under <see cref="UI"/>, and holds the HUD switches the steps use. The click
/// filter, the free skips and the running-step tests live on the core <see cref="TutorialManager"/>
/// on the same object, where every layer reads them.
/// </summary>
public sealed class TutorialChain : Behaviour
{
    /// <summary>How long the town shows before the first bubble.</summary>
    public const float FirstBubbleDelay = 1.5f;
    /// <summary>The camera's close look and its normal size.</summary>
    public const float ZoomClose = 7f;

    static TutorialChain? instance;
    static World? home;

    public Transform? UI;
    public TutorialSowingFields? sowingFields;
    public TutorialFeedingCow? feedingCow;
    public TutorialWorkshop? tutorialWorkshop;
    public TutorialName? tutorialName;
    public TutorialMail? tutorialMail;
    public TutorialQuest? tutorialQuest;
    public TutorialPortal? tutorialPortal;
    public TutorialDailyGift? tutorialDailyGift;
    public RectTransform? btBuild, btBakery, btConfirmMove, btWorkshop;
    public NPCTutorial? nPCTutorial;
    /// <summary>The HUD elements hidden while the opening chain runs; <see cref="build"/> is the build button among them.</summary>
    public List<GameObject> hud = new();
    public GameObject? build;
    /// <summary>The bottom menu's bar, put away with its buttons.</summary>
    public Image? menuBar;
    /// <summary>The build shop's close and category buttons, the workshop category excepted.</summary>
    public List<Button> shopButtons = new();
    public Button? cancelMove;
    public RectTransform? rectMail;
    public Button? rectDaily;
    public PanelFade? fade;
    /// <summary>What the tutorials need of the orders and the mailbox.</summary>
    public ITutorialTown? town;
    public List<string> contentNpc = new();
    public NPCTutorial? npc;
    public bool isShowWorkshop;
    bool harvestWaits;

    /// <summary>The town's chain; none once it is gone or its town was dropped.</summary>
    public static TutorialChain? Instance => instance && ReferenceEquals(home, World.Current) && instance!.enabled ? instance : null;

    public TutorialManager Manager => GetComponent<TutorialManager>()!;

    public static int Level => GameManager.Instance.DResourceInGame.Level;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        home = World.Current;
        Manager.showTutorialPortal = ShowTutorialPortal;
        this.RegisterListener(EventID.LevelUp, _ => { if (harvestWaits) MoveHarvestField(); });
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override void Start()
    {
        // A test town that taps freely, or a visit to a friend's town, gets no tutorial.
        if (!TutorialManager.AutoStart || MoveControl.Visiting) return;
        if (Level <= 2) ChangedAllMenu(false);
        StartCoroutine(Begin());
    }

    IEnumerator Begin()
    {
        yield return new WaitForSeconds(FirstBubbleDelay);
        if (Level <= 2 && nPCTutorial && UI)
        {
            npc = Instantiate(nPCTutorial!, UI);
            npc.gameObject.SetActive(true);
            npc.SetData(contentNpc.Count > 0 ? contentNpc[0] : "", Buoc1, 0);
        }
        CheckTutorialComplete();
    }

    public override void Update()
    {
        if (!isShowWorkshop || !Input.GetMouseButtonUp(0)) return;
        InstanWorkShop();
        this.PostEvent(EventID.None);
        isShowWorkshop = false;
    }

    public void ChangedFade(bool isRaycast)
    {
        if (fade) fade!.IsClick = isRaycast;
    }

    public void ChangedAllMenu(bool check)
    {
        foreach (var o in hud)
            if (o) o.SetActive(check);
        if (menuBar) menuBar!.enabled = check;
    }

    public void DisAllMenuShopBuild(bool check)
    {
        foreach (var bt in shopButtons)
            if (bt) bt.interactable = check;
    }

    public void DisCancelMove(bool check)
    {
        if (cancelMove) cancelMove!.interactable = check;
    }

    /// <summary>The first bubble dismissed: the opening chain begins.</summary>
    public void Buoc1()
    {
        Manager.DoTutorial = true;
        ShowSowingFields();
    }

    public void ShowSowingFields() => Make(sowingFields);
    public void ShowFeedingCow() => Make(feedingCow);
    public void InitTutorialName() => Make(tutorialName);
    public void ShowTutorialMail() => Make(tutorialMail);
    public void ShowTutorialDailyGift() => Make(tutorialDailyGift);
    public void ShowTutorialPortal()
    {
        if (TutorialManager.AutoStart) Make(tutorialPortal);
    }

    public void ShowTutorialQuest()
    {
        if (Level != 3 || !gameObject.activeInHierarchy) return;
        Make(tutorialQuest)?.SetData(town?.ShipButton);
        ChangedAllMenu(true);
        DisAllMenuShopBuild(true);
        DisCancelMove(true);
    }

    public void InstanWorkShop() => Make(tutorialWorkshop)?.SetData(btBuild, btWorkshop, btBakery, btConfirmMove);

    public void ShowWorkShop() => isShowWorkshop = true;

    /// <summary>The field tutorial's harvest stage, at level 2; called when the feeding tutorial ends (and again at the level-up when that comes later).</summary>
    public void MoveHarvestField()
    {
        var sowing = TutorialSowingFields.Instance;
        harvestWaits = sowing != null && Level < 2;
        if (Level == 2 && sowing != null) sowing.Buoc5();
    }

    /// <summary>Which later tutorial a town start resumes: the first whose key is missing.</summary>
    public void CheckTutorialComplete()
    {
        if (Level < 3) return;
        if (!TutorialManager.Done(TutorialManager.TUTORIALQUEST)) ShowTutorialQuest();
        else if (!TutorialManager.Done(TutorialManager.TUTORIALNAME)) InitTutorialName();
        else if (!TutorialManager.Done(TutorialManager.TUTORIALMAIL)) ShowTutorialMail();
    }

    T? Make<T>(T? template) where T : Behaviour
    {
        if (!template || !UI) return null;
        var step = Instantiate(template!, UI);
        step.gameObject.SetActive(true);
        return step;
    }

    /// <summary>Writes a later tutorial's progress key.</summary>
    public static void Complete(string key)
    {
        var prefs = Isoville.Engine.Platform.Services.Preferences;
        prefs.SetString(key, TutorialManager.Complete);
        prefs.Save();
    }
}
