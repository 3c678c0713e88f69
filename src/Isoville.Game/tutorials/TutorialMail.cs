/*
 * Leads the player from the mail button to the claimed welcome mail, each step arming the next.
 * Start speaks a greeting and listens to the mail button; its press speaks again, and the end of
 * that speech looks up the first mail's claim button. That press leads to the claim button in the
 * dialog, whose press records the step, shows the daily gift hint and removes this object.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>Opening the mailbox and claiming the welcome mail: a marker on the mail button, then an arrow on each claim.</summary>
public sealed class TutorialMail : Behaviour
{
    public GameObject? mark;
    public NPCTutorial? nPCTutorial;
    public RectTransform? arrow;
    public Button? mail;
    public RectTransform? arrow1;
    public List<string> content = new();
    /// <summary>
    /// Index of the next line in content: 0 for the greeting, 1 once EndStepNPC1 has run, 2 after
    /// EndStep.
    /// </summary>
    public int st;
    Button? claim1, claim2;

    static TutorialChain? Chain => TutorialChain.Instance;

    public override void Start()
    {
        var chain = Chain;
        chain?.ChangedAllMenu(true);
        var rect = chain?.rectMail;
        Put(arrow, rect);
        mail = rect ? rect!.GetComponent<Button>() : null;
        mail?.onClick.AddListener(OpenMail);
        if (!nPCTutorial) return;
        nPCTutorial!.gameObject.SetActive(true);
        nPCTutorial.SetData("Hi " + GameManager.Instance.DResourceInGame.Name + " " + Text(st), EndStepNPC1, 0);
    }

    public override void OnDestroy()
    {
        mail?.onClick.RemoveListener(OpenMail);
        claim1?.onClick.RemoveListener(OnClaim1);
        claim2?.onClick.RemoveListener(OnClaim2);
        // The arrows may stand on other screens' buttons by now.
        if (arrow) Destroy(arrow!.gameObject);
        if (arrow1) Destroy(arrow1!.gameObject);
        if (mark) Destroy(mark);
    }

    public void EndStepNPC1()
    {
        Chain?.ChangedFade(false);
        if (mark)
        {
            Put(mark!.transform as RectTransform, Chain?.rectMail);
            mark.SetActive(true);
        }
        st++;
    }

    /// <summary>The mail button pressed; the mailbox opens by its own listener.</summary>
    public void OpenMail()
    {
        if (mark) mark!.SetActive(false);
        if (arrow) arrow!.gameObject.SetActive(false);
        if (!nPCTutorial) return;
        nPCTutorial!.gameObject.SetActive(true);
        nPCTutorial.SetData(Text(st), 0, EndStep);
    }

    public void EndStep()
    {
        st++;
        // Looked up only after the mailbox was opened and the line spoken; with no claim button
        // found, nothing is hooked and Put leaves arrow1 alone.
        claim1 = Chain?.town?.FirstMailClaim();
        claim1?.onClick.AddListener(OnClaim1);
        Put(arrow1, claim1 ? claim1!.transform as RectTransform : null);
    }

    /// <summary>The row's claim pressed: the mail dialog opens.</summary>
    public void OnClaim1()
    {
        claim2 = Chain?.town?.MailDialogClaim();
        claim2?.onClick.AddListener(OnClaim2);
        // The same arrow1 moves on from the row to the dialog, so one arrow serves both claims.
        Put(arrow1, claim2 ? claim2!.transform as RectTransform : null);
    }

    /// <summary>The mail claimed.</summary>
    public void OnClaim2()
    {
        if (arrow1) arrow1!.gameObject.SetActive(false);
        Chain?.ChangedFade(true);
        this.PostEvent(EventID.None);
        TutorialSowingFields.Camera()?.MoveToPosition(TutorialPortal.CameraBack, 2f, null);
        TutorialChain.Complete(TutorialManager.TUTORIALMAIL);
        Chain?.ShowTutorialDailyGift();
        Destroy(gameObject);
    }

    static void Put(RectTransform? what, RectTransform? on)
    {
        if (what == null || on == null) return;
        what.gameObject.SetActive(true);
        what.SetParent(on, false);
        // The parent changes without keeping the world position, so scale and offset are reset to
        // sit on the button's origin.
        what.localScale = Vector3.one;
        what.localPosition = Vector3.zero;
    }

    string Text(int i) => i < content.Count ? content[i] : "";
}
