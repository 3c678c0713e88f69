using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

// The account switches: the start-up login, a visit, the way home, a social login.
public sealed partial class ServerManager
{
    public const string CreatedMessage = "create user successfull";
    public const string TryAgain = "Try again";

    /// <summary>
    /// Logs in to an account and makes it the game's, with its records; with <paramref name="isSwitch"/>
    /// the town reloads. A failure keeps the account the game had and says why, with "Try again".
    /// </summary>
    public void SwitchLogin(TypeAccount typeAccount, string ID, bool isSwitch)
    {
        if (isSwitch) ShowCover();
        Login(typeAccount, reply =>
        {
            GetUserData(reply.data.user_id, records =>
            {
                // the preference names the player's own account, not a visited one
                if (!Services.Preferences.HasKey("IDFriend")) Services.Preferences.SetString("Login", typeAccount.ToString());
                DataManager.Instance.GetDataServer(reply, records);
                if (isSwitch) StartCoroutine(LoadScene());
            }, message => SwitchFailed(message, isSwitch, () => SwitchLogin(typeAccount, ID, isSwitch)));
        }, message => SwitchFailed(message, isSwitch, () => SwitchLogin(typeAccount, ID, isSwitch)), ID);
    }

    /// <summary>
    /// Makes the social account the player's: a new one receives a copy of every record of the
    /// current account, and only once every copy is confirmed are the login preferences written and
    /// the town reloaded. A failure leaves the player on the current account.
    /// </summary>
    public void RegisterSynchronize(TypeAccount typeAccount, string ID, string Name)
    {
        ShowCover();
        void Failed(string message) => SwitchFailed(message, true, () => RegisterSynchronize(typeAccount, ID, Name));
        void Adopt(GetDataInforResult reply, GetUserDataServerResult records)
        {
            Services.Preferences.SetString("Login", typeAccount.ToString());
            Services.Preferences.SetString("IDLogin", ID);
            Services.Preferences.SetString("NameLogin", Name);
            DataManager.Instance.GetDataServer(reply, records);
            StartCoroutine(LoadScene());
        }
        Register(typeAccount, reply =>
        {
            if (reply.message != CreatedMessage)
            {
                GetUserData(reply.data.user_id, records => Adopt(reply, records), Failed);
                return;
            }
            var from = DataManager.Instance.datainfor.data.user_id;
            GetUserData(from, records =>
            {
                StartCoroutine(CopyRecords(reply.data.user_id, records, () => Adopt(reply, records), Failed));
            }, Failed);
        }, Failed, ID, Name);
    }

    IEnumerator CopyRecords(string to, GetUserDataServerResult records, Action done, Action<string> fail)
    {
        var seq = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var sends = records.data.Select(r => SendNow(to, r.key, r.value, seq)).ToList();
        var all = Task.WhenAll(sends);
        yield return all;
        var refused = sends.Select(t => t.Result).FirstOrDefault(r => !r.Ok);
        if (refused is null) done();
        else fail(refused.Error);
    }

    /// <summary>Registers an account and makes it the game's; nothing in the game calls it.</summary>
    public void SwitchRegister(TypeAccount typeAccount, string ID, string Name, bool isSwitch)
    {
        if (isSwitch) ShowCover();
        void Failed(string message) => SwitchFailed(message, isSwitch, () => SwitchRegister(typeAccount, ID, Name, isSwitch));
        Register(typeAccount, reply => GetUserData(reply.data.user_id, records =>
        {
            if (reply.message == CreatedMessage)
            {
                DataManager.Instance.GetDataServer(reply, new GetUserDataServerResult());
                return;
            }
            DataManager.Instance.GetDataServer(reply, records);
            if (isSwitch) StartCoroutine(LoadScene());
        }, Failed), Failed, ID, Name);
    }

    /// <summary>Waits 1.5 s of scaled time, then loads the town from the records now held.</summary>
    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(1.5f);
        SceneManager.LoadScene("Farm");
    }

    static void ShowCover()
    {
        if (EngineObject.FindObjectOfType<GameManager>() is { } gm) gm.ShowLoading();
    }

    /// <summary>The account stays as it was; the cover goes and the player can try again.</summary>
    void SwitchFailed(string message, bool isSwitch, Action retry)
    {
        if (isSwitch && EngineObject.FindObjectOfType<GameManager>() is { } gm) gm.HideLoading();
        else DataManager.Instance.Fail(message);
        Services.Dialogs.ShowAlert("Cannot reach the game server", message, isSwitch ? [TryAgain, "Cancel"] : [TryAgain], choice =>
        {
            if (choice == 0) retry();
        });
    }
}
