using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>The player names the town's ruler; the welcome mail goes out with the name.</summary>
public sealed class TutorialName : Behaviour
{
    public InputField? inputField;
    public GameObject? tut;

    public void Init()
    {
        if (tut) tut!.SetActive(true);
    }

    public override void Start() => Init();

    /// <summary>The panel's confirm: an empty name does nothing; any other is taken as typed.</summary>
    public void SetName()
    {
        var name = inputField ? inputField!.text : "";
        if (string.IsNullOrEmpty(name)) return;
        var chain = TutorialChain.Instance;
        chain?.ShowTutorialMail();
        chain?.town?.CreateWelcomeMail();
        GameManager.Instance.UpdateName(name);
        TutorialChain.Complete(TutorialManager.TUTORIALNAME);
        Destroy(gameObject);
    }
}
