/*
 * Teaches the player to ship a first request from the balloon. SetData starts it: it hooks the
 * town's board and shipping events, then the camera approach leads through three spoken lines to
 * an arrow over the balloon. Showing the board swaps that arrow for one on the ship button, and
 * shipping leads to the last line, after which OnDes starts the naming step, records this one and
 * removes it.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>The request balloon at level 3: an arrow on the balloon, then on the ship button, until a request is shipped.</summary>
public sealed class TutorialQuest : Behaviour
{
    public const string BalloonTag = "BalloonWest";

    public GameObject? arrow;
    public GameObject? arrowUI;
    public NPCTutorial? NPCTutorial;
    public GameObject? mark;
    public List<string> content = new();
    public int index;
    /// <summary>
    /// The clone of arrow placed over the balloon; arUI is the clone of arrowUI that hangs on the
    /// ship button.
    /// </summary>
    public GameObject? ar;
    public GameObject? arUI;
    public GameObject? quest;
    public Button? btShip;

    static TutorialChain? Chain => TutorialChain.Instance;
    static ITutorialTown? Town => Chain?.town;

    public void SetData(Button? bt)
    {
        btShip = bt;
        // Both events are hooked before the approach starts, so a board opened or a request
        // shipped during the speeches is noticed.
        Town?.HookBoardShown(OnPress, true);
        Town?.HookShipped(Onship, true);
        quest = GameObject.FindWithTag(BalloonTag);
        StartCoroutine(Approach());
    }

    public override void OnDestroy()
    {
        Town?.HookBoardShown(OnPress, false);
        Town?.HookShipped(Onship, false);
        // The clone sits under the ship button rather than under this object, so it has to be
        // destroyed separately.
        if (arUI) Destroy(arUI);
    }

    IEnumerator Approach()
    {
        if (quest) TutorialSowingFields.Camera()?.MoveToPosition(TutorialSowingFields.At(quest!.transform) + new Vector2(0f, 4f), 2f, null);
        yield return new WaitForSeconds(2f);
        Say(0, OnStep1);
        if (mark) mark!.SetActive(false);
    }

    public void OnStep1()
    {
        index = 1;
        Say(1, OnStep2);
    }

    public void OnStep2()
    {
        index = 2;
        Say(2, ShowArrow);
    }

    public void ShowArrow()
    {
        if (!arrow || !quest) return;
        ar = Instantiate(arrow!);
        ar.SetActive(true);
        ar.transform.position = quest!.transform.position;
    }

    /// <summary>The request board was made for the first time.</summary>
    public void OnPress()
    {
        if (ar) Destroy(ar);
        if (arrowUI)
        {
            arUI = Instantiate(arrowUI!);
            SetArrowUI(btShip ? btShip!.transform : null);
        }
        Town?.HookBoardShown(OnPress, false);
        // With no actionCheck set, TutorialTapFilter reports that it is not filtering, so taps are
        // no longer limited by the tutorial.
        if (TutorialManager.Instance is { } m) m.actionCheck = null;
    }

    /// <summary>
    /// The amounts are not used; they are there to fit the shipped event. Unhooking first lets one
    /// shipment alone end the lesson.
    /// </summary>
    public void Onship(int gold, int exp)
    {
        Town?.HookShipped(Onship, false);
        index = 3;
        Say(3, OnDes);
    }

    public void OnDes()
    {
        Chain?.InitTutorialName();
        if (arUI) Destroy(arUI);
        TutorialChain.Complete(TutorialManager.TUTORIALQUEST);
        Town?.HookBoardShown(OnPress, false);
        Destroy(gameObject);
    }

    public void SetArrowUI(Transform? parent)
    {
        if (!arUI || parent == null) return;
        arUI!.SetActive(true);
        arUI.transform.SetParent(parent, false);
        arUI.transform.localScale = Vector3.one;
        arUI.transform.localPosition = Vector3.zero;
    }

    void Say(int i, Action? callback)
    {
        if (!NPCTutorial) return;
        NPCTutorial!.gameObject.SetActive(true);
        NPCTutorial.SetData(i < content.Count ? content[i] : "", 0, callback);
    }
}
