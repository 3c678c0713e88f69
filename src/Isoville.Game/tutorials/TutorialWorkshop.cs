/*
 * Guides the player from buying a workshop to collecting its first product. SetData receives the
 * shop's buttons and hooks the first ones; each press or workshop event then runs the next Buoc
 * method, which speaks, moves an arrow and hooks what follows. Between placement and collected
 * construction no event marks the way, so Update steers the arrows by what is on screen. Buoc10
 * ends the lesson, and Unhook undoes the listeners from wherever the chain stopped.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Animation;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Production;
using Isoville.Game.Shell;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The opening's last step: buy a workshop in the build shop, place it, collect its construction,
/// run one job, skip its countdown (free meanwhile) and collect the product. Its end ends the chain.
/// </summary>
public sealed class TutorialWorkshop : Behaviour
{
    public const string WorkshopTag = "Workshop", TownCentreTag = "Towcenter";

    /// <summary>
    /// Set with home in Awake; Instance checks both, so a step belonging to another world is not
    /// handed out.
    /// </summary>
    static TutorialWorkshop? instance;
    static World? home;

    public GameObject? panel;
    public GameObject? arrowUI;
    public GameObject? arrow;
    public Animator? animator;
    public NPCTutorial? NPCTutorial;
    public Button? tickManualProduct, tickSkip;
    /// <summary>
    /// The shop's parts as passed to SetData. btBakeryParent is the container of the entries, of
    /// which Buoc3 takes the first child; btConfirm is never listened to, it only carries the arrow
    /// and tells Update whether placement is still going on.
    /// </summary>
    public RectTransform? btConfirm, btBuild, btWorkshop, btBakeryParent;
    public Button? btB;
    public Workshop? workshop;
    public List<string> contents = new();
    public NPCTutorial? npc;
    /// <summary>
    /// The arrow standing over the workshop, a clone of arrow made by PointAt. arrowUI is not
    /// cloned: the one object wanders from button to button.
    /// </summary>
    public GameObject? ar;
    /// <summary>Where the camera looks while the workshop is placed: free land beside the town's buildings.</summary>
    public Vector2 placeAt = new(-8.96f, 3.20f);
    /// <summary>The panel's two lessons, shown with their ticks.</summary>
    public Text? panelText;
    public List<string> panelContents = new();
    /// <summary>
    /// The countdown hooked in Buoc9, kept so that Unhook removes Buoc9_1 from the same object.
    /// </summary>
    TimeRemain? jobBubble;

    /// <summary>The running step of this town; none once it is removed or its town was dropped.</summary>
    public static TutorialWorkshop? Instance => instance && ReferenceEquals(home, World.Current) ? instance : null;

    static TutorialChain? Chain => TutorialChain.Instance;

    public override void Awake()
    {
        instance = this;
        home = World.Current;
        if (TutorialManager.Instance is { } m) m.Workshop = this;
    }

    public override void OnDestroy()
    {
        // Only the step that still holds instance cleans up, so one already replaced does not
        // clear the newer one's entry in the manager.
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        Unhook();
        if (ar) Destroy(ar);
        // By now it may hang under a button of another screen and would not go with this object.
        if (arrowUI) Destroy(arrowUI);
        if (TutorialManager.Instance is { } m && ReferenceEquals(m.Workshop, this)) m.Workshop = null;
    }

    /// <summary>
    /// Has to be called before the first speech ends, since ShowArrowBuild puts the arrow on
    /// btBuild. The entry button and the workshop are not known yet; Buoc3 and Buoc4 hook them when
    /// they appear.
    /// </summary>
    public void SetData(RectTransform? btBuild, RectTransform? btWorkshop, RectTransform? btBakery, RectTransform? btConfirm)
    {
        this.btBuild = btBuild;
        this.btWorkshop = btWorkshop;
        btBakeryParent = btBakery;
        this.btConfirm = btConfirm;
        Listen(btBuild, Buoc2, true);
        Listen(btWorkshop, Buoc3, true);
        tickManualProduct?.onClick.AddListener(Buoc7);
        tickSkip?.onClick.AddListener(Buoc9);
    }

    public override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        if (arrowUI) arrowUI!.SetActive(false);
        if (panel) panel!.SetActive(false);
        var camera = TutorialSowingFields.Camera();
        camera?.ZoomTo(TutorialSowingFields.Normal(), 1f, () => { }, () => { });
        camera?.MoveToPosition(placeAt, 2f, null);
        // Stays false until Buoc3 sets it back to true, once the workshop category has been
        // pressed.
        if (camera) camera!.IsHandle = false;
        yield return new WaitForSeconds(1f);
        // Without a guide npc stays null and ShowArrowBuild, which is its callback, is not reached
        // from here.
        if (!NPCTutorial) yield break;
        npc = Instantiate(NPCTutorial!, transform);
        npc.gameObject.SetActive(true);
        npc.SetData(Text(0), ShowArrowBuild, 0);
    }

    /// <summary>
    /// Takes a function instead of a workshop because the filter is installed before the workshop
    /// exists. The target is read anew at each tap; while it is null no tap is approved.
    /// </summary>
    public static Action<GameObject> CheckSelect(Func<Workshop?> target) => obj =>
    {
        var w = target();
        if (w != null && w && obj == w.gameObject && TutorialManager.Instance is { } m) m.IsCheckSlect = true;
    };

    public void SetArrowUI(Transform? parent)
    {
        if (!arrowUI || parent == null) return;
        arrowUI!.SetActive(true);
        arrowUI.transform.SetParent(parent, false);
        arrowUI.transform.localScale = Vector3.one;
        arrowUI.transform.localPosition = Vector3.zero;
    }

    public void ShowTickManual() => Show(tickManualProduct);
    public void ShowTickSkip() => Show(tickSkip);

    public void Buoc1() { }

    public void ShowArrowBuild()
    {
        SetArrowUI(btBuild);
        if (Chain is { } chain)
        {
            if (chain.build) chain.build!.SetActive(true);
            // workshop is still null here, so the filter approves nothing until Buoc4 has found
            // the building.
            chain.Manager.actionCheck = CheckSelect(() => workshop);
        }
        Say(Text(1), 2, null);
    }

    /// <summary>The build button pressed: the build shop opens.</summary>
    public void Buoc2()
    {
        if (npc) npc!.gameObject.SetActive(false);
        SetArrowUI(btWorkshop);
        // The shop menu and, from Buoc4 on, the cancel of the move are switched off with false;
        // Buoc5 switches both back with true when the construction is collected.
        Chain?.DisAllMenuShopBuild(false);
        if (Chain?.build is { } b) b.SetActive(false);
    }

    /// <summary>The workshop category pressed: point at its first entry.</summary>
    public void Buoc3()
    {
        var first = btBakeryParent != null && btBakeryParent.childCount > 0 ? btBakeryParent.GetChild(0) : null;
        var bt = first?.GetComponentInChildren<Button>();
        // The category can be pressed again. Comparing with btB keeps Buoc4 from being added twice
        // to one button, and a different first entry takes the listener over from the old one.
        if (bt != null && bt != btB)
        {
            btB?.onClick.RemoveListener(Buoc4);
            btB = bt;
            btB.onClick.AddListener(Buoc4);
        }
        Say(Text(2), 2, null);
        SetArrowUI(btB?.transform);
        if (TutorialSowingFields.Camera() is { } c) c.IsHandle = true;
    }

    /// <summary>The workshop entry pressed: the new workshop is lifted, to be confirmed where it stands.</summary>
    public void Buoc4()
    {
        Say(Text(3), 2, null);
        SetArrowUI(btConfirm);
        var found = GameObject.FindWithTag(WorkshopTag)?.GetComponent<Workshop>();
        // A repeated press that finds the same workshop keeps its hooks as they are. For a
        // different one the old hooks come off first, so its events cannot drive the lesson any
        // more.
        if (found && found != workshop)
        {
            UnhookWorkshop();
            workshop = found;
            workshop!.actionBuildComplete += Buoc5;
            workshop.actionClick += Buoc6;
            workshop.actionManual += Buoc8;
            workshop.actionHarvest += Buoc10;
        }
        Chain?.DisCancelMove(false);
    }

    /// <summary>The construction collected.</summary>
    public void Buoc5()
    {
        if (!workshop) return;
        // Taken off at once so that this step runs a single time for the workshop.
        workshop!.actionBuildComplete -= Buoc5;
        var camera = TutorialSowingFields.Camera();
        camera?.ZoomTo(TutorialChain.ZoomClose, 2f, () => { }, () => { });
        camera?.MoveToPosition(TutorialSowingFields.At(workshop) + new Vector2(0f, 1.5f), 2f, null);
        Say(Text(4), 2, null);
        if (arrowUI) arrowUI!.SetActive(false);
        Chain?.DisAllMenuShopBuild(true);
        Chain?.DisCancelMove(true);
        PointAt(workshop);
    }

    /// <summary>The workshop opened once: its screen closes again for the panel's lesson.</summary>
    public void Buoc6()
    {
        if (ar) Destroy(ar);
        if (npc) npc!.gameObject.SetActive(false);
        this.PostEvent(EventID.None);
        ShowPanel(0);
        // The tick appears a second after the panel, leaving time to read before Buoc7 can be
        // triggered.
        Invoke(nameof(ShowTickManual), 1f);
        Chain?.ChangedFade(false);
    }

    /// <summary>The first tick: the job lesson, on the reopened screen.</summary>
    public void Buoc7()
    {
        // Cleared before the OnClick below, so that reopening the screen cannot call Buoc6 and
        // show the first lesson again.
        if (workshop) workshop!.actionClick = null;
        Say(Text(5), 2, null);
        if (panel) panel!.SetActive(false);
        if (tickManualProduct) tickManualProduct!.gameObject.SetActive(false);
        if (workshop) workshop!.OnClick();
        // The hand rests on the recipe to drag.
        var screen = GameManager.Instance.workshopManager;
        if (screen && screen.productIcons.Length > 0) SetArrowUI(screen.productIcons[0].transform);
    }

    /// <summary>A job started by hand.</summary>
    public void Buoc8()
    {
        // Only the first job started by hand moves the lesson on; later ones find no listener.
        if (workshop) workshop!.actionManual -= Buoc8;
        if (arrowUI) arrowUI!.SetActive(false);
        if (npc) npc!.gameObject.SetActive(false);
        this.PostEvent(EventID.None);
        ShowPanel(1);
        if (animator) animator!.Play("skip");
        Invoke(nameof(ShowTickSkip), 1f);
    }

    /// <summary>The second tick: the skip lesson, on the reopened screen.</summary>
    public void Buoc9()
    {
        if (tickSkip) tickSkip!.gameObject.SetActive(false);
        Say(Text(6), 1, null);
        if (workshop) workshop!.OnClick();
        var centre = GameObject.FindWithTag(TownCentreTag);
        if (centre) TutorialSowingFields.Camera()?.MoveToPosition(TutorialSowingFields.At(centre!.transform), 2f, null);
        var screen = GameManager.Instance.workshopManager;
        // Marks the first recipe for the rest of the lesson; Buoc10 resets it.
        if (screen && screen.productIcons.Length > 0) screen.productIcons[0].IsTutorial = true;
        if (panel) panel!.SetActive(false);
        if (!screen) return;
        jobBubble = screen.timeRemain;
        // The arrow goes on the child named btGem, or on the countdown itself when there is no
        // such child.
        SetArrowUI(Deep(jobBubble.transform, "btGem") ?? jobBubble.transform);
        jobBubble.action += Buoc9_1;
    }

    /// <summary>The job's countdown skipped: point at the finished product.</summary>
    public void Buoc9_1()
    {
        var screen = GameManager.Instance.workshopManager;
        if (screen && screen.workshopProducts.Length > 0 && screen.workshopProducts[0])
            SetArrowUI(screen.workshopProducts[0].icon ? screen.workshopProducts[0].icon.transform : screen.workshopProducts[0].transform);
    }

    /// <summary>The product collected: the opening chain is over.</summary>
    public void Buoc10()
    {
        if (arrowUI) arrowUI!.SetActive(false);
        if (npc) npc!.gameObject.SetActive(false);
        var chain = Chain;
        chain?.ChangedFade(true);
        // OnDestroy calls this again after the Destroy below. That does no harm, as removing a
        // handler that is no longer there has no effect.
        Unhook();
        if (workshop)
        {
            workshop!.actionBuildComplete = null;
            workshop.actionClick = null;
            workshop.actionManual = null;
            workshop.actionHarvest = null;
        }
        if (chain)
        {
            // Clearing the filter makes TutorialTapFilter.Filtering false, so map taps stop being
            // checked against the workshop.
            chain!.Manager.actionCheck = null;
            chain.Manager.DoTutorial = false;
        }
        var screen = GameManager.Instance.workshopManager;
        if (screen && screen.productIcons.Length > 0) screen.productIcons[0].IsTutorial = false;
        TutorialSowingFields.Camera()?.ZoomTo(TutorialSowingFields.Normal(), 1f, () => { }, () => { });
        Destroy(gameObject);
    }

    public override void Update()
    {
        // Between the confirmed placement and the collected construction the hand shows the way:
        // on the countdown's skip while it is open, else over the new workshop.
        if (!workshop || workshop!.dworkshop == null || workshop.dworkshop.dSave.buildComplete) return;
        var bubble = GameManager.Instance.popupManager.mh_fieldTime;
        if (bubble && bubble.gameObject.activeInHierarchy)
        {
            if (ar) ar!.SetActive(false);
            var skip = Deep(bubble.transform, "btGem") ?? bubble.transform;
            // This runs every frame, so the arrow is moved only if it is not on the skip button
            // yet.
            if (arrowUI && arrowUI!.transform.parent != skip) SetArrowUI(skip);
            return;
        }
        // The countdown is closed, so an arrow left on its skip button is hidden; one on the
        // confirm button stays.
        if (arrowUI && btConfirm && arrowUI!.transform.parent != btConfirm) arrowUI.SetActive(false);
        // A visible confirm button means the workshop is still being placed, so no arrow is put
        // over it yet.
        if (btConfirm && btConfirm.gameObject.activeInHierarchy) return;
        // Created the first time, later only shown again after the countdown had hidden it.
        if (!ar) PointAt(workshop);
        else if (!ar!.activeSelf) ar.SetActive(true);
    }

    void PointAt(Workshop target)
    {
        if (!arrow) return;
        if (ar) Destroy(ar);
        ar = Instantiate(arrow!);
        ar.SetActive(true);
        // Point shifts from the building's position to the middle of its footprint: for 3 by 2
        // cells by (3 - 2) * 0.5 = 0.5 StepX and (3 + 2) * 0.5 = 2.5 StepY.
        ar.transform.position = TutorialSowingFields.Point(target);
    }

    void ShowPanel(int lesson)
    {
        if (!panel) return;
        panel!.SetActive(true);
        // A lesson without an entry in panelContents leaves the panel's present text standing.
        if (panelText && lesson < panelContents.Count) panelText!.text = NPCTutorial.Wrap(panelContents[lesson], 40);
    }

    void Say(string text, int pose, Action? callback)
    {
        // Speaks through the clone made in Begin; before that, or without a guide, the text and
        // its callback are dropped.
        if (!npc) return;
        npc!.gameObject.SetActive(true);
        npc.SetData(text, pose, callback);
    }

    /// <summary>
    /// Mirrors the hooks made in SetData, Buoc3, Buoc4 and Buoc9. It may run at any stage, so each
    /// part copes with a target that was never set. A listener added elsewhere in this class needs
    /// its removal here.
    /// </summary>
    void Unhook()
    {
        Listen(btBuild, Buoc2, false);
        Listen(btWorkshop, Buoc3, false);
        btB?.onClick.RemoveListener(Buoc4);
        tickManualProduct?.onClick.RemoveListener(Buoc7);
        tickSkip?.onClick.RemoveListener(Buoc9);
        if (jobBubble) jobBubble!.action -= Buoc9_1;
        UnhookWorkshop();
    }

    void UnhookWorkshop()
    {
        if (!workshop) return;
        workshop!.actionBuildComplete -= Buoc5;
        workshop.actionClick -= Buoc6;
        workshop.actionManual -= Buoc8;
        workshop.actionHarvest -= Buoc10;
    }

    /// <summary>
    /// Adding and removing must name the same method for the removal to match. A missing rectangle,
    /// or one without a Button, is passed over.
    /// </summary>
    static void Listen(RectTransform? rt, Action call, bool add)
    {
        var bt = rt != null ? rt.GetComponent<Button>() : null;
        if (bt == null) return;
        if (add) bt.onClick.AddListener(call);
        else bt.onClick.RemoveListener(call);
    }

    static void Show(Button? bt)
    {
        if (bt) bt!.gameObject.SetActive(true);
    }

    /// <summary>
    /// Searches depth first, starting with root itself, and returns the first match. A match nested
    /// in the first child therefore wins over one that is the second child.
    /// </summary>
    internal static Transform? Deep(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
            if (Deep(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// An index past the end gives an empty text, so a short list does not break the chain.
    /// </summary>
    string Text(int i) => i < contents.Count ? contents[i] : "";
}
