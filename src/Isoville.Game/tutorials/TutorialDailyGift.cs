/*
 * Points out the daily gift button until it is pressed: Awake fetches the button from the running
 * chain and hangs the marker on it, and OnClick destroys the step, whose OnDestroy cleans up.
 */
using System.Collections;
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Tutorials;

/// <summary>A hint on the daily gift button, gone at its first press; it records nothing.</summary>
public sealed class TutorialDailyGift : Behaviour
{
    public GameObject? mark;
    public Button? dailygift;

    public override void Awake()
    {
        dailygift = TutorialChain.Instance?.rectDaily;
        dailygift?.onClick.AddListener(OnClick);
        if (!mark || dailygift == null) return;
        mark!.transform.SetParent(dailygift.transform, false);
        mark.transform.localPosition = Vector3.zero;
        mark.SetActive(true);
    }

    public override void Start() => StartCoroutine(Wait());

    IEnumerator Wait()
    {
        yield return new WaitForSeconds(1f);
    }

    public void OnClick()
    {
        dailygift?.onClick.RemoveListener(OnClick);
        Destroy(gameObject);
    }

    public override void OnDestroy()
    {
        dailygift?.onClick.RemoveListener(OnClick);
        // The marker was moved under the gift button in Awake, so destroying this object alone
        // would leave it there.
        if (mark) Destroy(mark);
    }
}
