/*
 * Walks the player through a first transport order as a chain of callbacks. Three spoken lines
 * open the transport screen and lead to the first slot; from there each load event moves the arrow
 * and arms the listener for the next. After the third load the step waits for the trip to be
 * skipped, speaks once more, mails the reward and destroys itself. The town raises the events, so
 * every hook set here has to be taken off again.
 */
using Isoville.Engine;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The first land transport order: the three slots of the first row loaded one after the other,
/// the trip skipped (free while this exists), and a reward mail. It records nothing.
/// </summary>
public sealed class TutorialPortal : Behaviour
{
    public const string RewardTitle = "Mission reward";
    public const int RewardExp = 26, RewardGold = 50;
    public static readonly Vector2 CameraBack = new(0.64f, 3.1f);

    /// <summary>
    /// Set with home in Awake. Instance compares home with the current world, so a step left from
    /// another town is not returned.
    /// </summary>
    static TutorialPortal? instance;
    static World? home;

    public NPCTutorial? NPCTutorial;
    public GameObject? arrow;
    public List<string> content = new();
    /// <summary>
    /// The last numbered step reached, from 0 at the start to 7 at the reward; OnStep3 and
    /// OnStep5_1 leave it unchanged.
    /// </summary>
    public int index;

    /// <summary>The running step of this town; none once it is removed or its town was dropped.</summary>
    public static TutorialPortal? Instance => instance && ReferenceEquals(home, World.Current) ? instance : null;

    static TutorialChain? Chain => TutorialChain.Instance;
    static ITutorialTown? Town => Chain?.town;

    public override void Awake()
    {
        instance = this;
        home = World.Current;
        if (TutorialManager.Instance is { } m) m.Portal = this;
    }

    public override void OnDestroy()
    {
        // If a newer step has taken over instance, its arrow, hooks and manager entry are left
        // alone.
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        Town?.HookLoad(OnStep4, false);
        Town?.HookLoad(OnStep5, false);
        Town?.HookLoad(OnStep5_1, false);
        Town?.HookTripSkip(OnSkipNow, false);
        // The arrow may stand on a slot of the transport screen by now.
        if (arrow) Destroy(arrow);
        if (TutorialManager.Instance is { } m && ReferenceEquals(m.Portal, this)) m.Portal = null;
    }

    public override void Start()
    {
        if (arrow) arrow!.SetActive(false);
        Chain?.ChangedAllMenu(false);
        Say(0, OnStep1);
    }

    public void OnStep1()
    {
        index = 1;
        Town?.OpenTransport();
        Chain?.ChangedFade(false);
        Say(1, OnStep2);
    }

    public void OnStep2()
    {
        index = 2;
        Say(2, OnStep3);
    }

    public void OnStep3()
    {
        PointAt(Town?.TransportSlot(0));
        Town?.HookLoad(OnStep4, true);
    }

    public void OnStep4()
    {
        index = 3;
        Say(3, null);
        PointAt(Town?.TransportSlot(1));
        // Trading one load listener for the next makes each load advance one step: the first runs
        // OnStep4, the second OnStep5, the third OnStep5_1.
        Town?.HookLoad(OnStep4, false);
        Town?.HookLoad(OnStep5, true);
    }

    public void OnStep5()
    {
        index = 4;
        Say(4, null);
        PointAt(Town?.TransportSlot(2));
        Town?.HookLoad(OnStep5, false);
        Town?.HookLoad(OnStep5_1, true);
    }

    public void OnStep5_1()
    {
        Chain?.ChangedFade(false);
        if (arrow) arrow!.SetActive(false);
        Town?.HookLoad(OnStep5_1, false);
        // Hooked before the six-second wait, so a skip made ahead of the spoken hint counts too.
        Town?.HookTripSkip(OnSkipNow, true);
        Invoke(nameof(NPCSkip), 6f);
    }

    public void NPCSkip()
    {
        index = 5;
        Say(5, ShowArrowSkip);
    }

    public void ShowArrowSkip()
    {
        Chain?.ChangedFade(false);
        PointAt(Town?.TripSkip());
    }

    public void OnSkipNow(int row)
    {
        Chain?.ChangedFade(false);
        Town?.HookTripSkip(OnSkipNow, false);
        if (arrow) arrow!.SetActive(false);
        Invoke(nameof(OnStep6), 2.5f);
    }

    public void OnStep6()
    {
        Chain?.ChangedFade(false);
        index = 6;
        Say(6, OnRewardItem);
    }

    public void OnRewardItem()
    {
        index = 7;
        Chain?.ChangedAllMenu(true);
        Chain?.ChangedFade(true);
        Reward();
        TutorialSowingFields.Camera()?.MoveToPosition(CameraBack, 2f, null);
        Destroy(gameObject);
    }

    public void Reward() => Town?.CreateMail(RewardTitle, RewardTitle, new List<Materials> { new("Exp", RewardExp), new("Gold", RewardGold) });

    void PointAt(Transform? target)
    {
        // With no target the arrow keeps its place and visibility.
        if (!arrow || target == null) return;
        arrow!.SetActive(true);
        arrow.transform.SetParent(target, false);
        arrow.transform.localScale = Vector3.one;
        arrow.transform.localPosition = Vector3.zero;
    }

    void Say(int i, Action? callback)
    {
        // The callback is handed on only through the guide, so the steps chained by speech need
        // NPCTutorial to be set.
        if (!NPCTutorial) return;
        NPCTutorial!.gameObject.SetActive(true);
        NPCTutorial.SetData(i < content.Count ? content[i] : "", 0, callback);
    }
}
