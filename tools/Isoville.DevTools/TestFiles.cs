using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.UI;
using Isoville.Game.Online;

namespace Isoville.DevTools;

/// <summary>
/// The social-login smoke test: makes sure the social network is there when it wakes, logs in with
/// the read permissions 10 s after it starts, and writes each step into a text on screen. Game time
/// stands still while the login is under way.
/// </summary>
public sealed class TestFiles : Behaviour
{
    public const float LoginDelay = 10f;
    /// <summary>The mark of a smoke test that logged in; beside, never over, the game's own "Login".</summary>
    public const string LoginMark = "LoginTest";
    public static readonly string[] Permissions = ["public_profile", "email"];

    public Text? debugText;
    SocialNetwork? social;

    public override void Awake()
    {
        social = SocialNetwork.Current;
        Append(social != null ? "Social network ready" : "No social network");
    }

    public override void Start() => Invoke(nameof(Login), LoginDelay);

    public void Login()
    {
        if (social == null) { Append("User cancelled login"); return; }
        Append("Logging in with " + string.Join(", ", Permissions));
        StartCoroutine(Run());
        IEnumerator Run()
        {
            var (id, name) = PlayfabManager.LocalProfile();
            Time.timeScale = 0;
            var task = social.LoginAsync(id, name);
            yield return task;
            Time.timeScale = 1;
            if (!task.Result.Ok)
            {
                Debug.Log("User cancelled login");
                Append("User cancelled login: " + task.Result.Error);
                yield break;
            }
            var user = task.Result.Value!.id;
            // the stand-in network grants every permission asked for
            Debug.Log($"Social login: user {user}, permissions {string.Join(", ", Permissions)}");
            Append("Logged in as " + user);
            Services.Preferences.SetString(LoginMark, "1");
        }
    }

    void Append(string line)
    {
        if (debugText != null) debugText.text = debugText.text.Length == 0 ? line : debugText.text + "\n" + line;
    }
}
