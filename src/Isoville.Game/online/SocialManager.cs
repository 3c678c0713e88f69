using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// The social panel: the backend login, the social login and logout, and five tabs (suggestions,
/// requests, friends, search, received gifts). Nothing here is saved in the save channel.
/// </summary>
public sealed class SocialManager : Behaviour
{
    public const float InitDelay = 2f;

    public StateSocial state;
    public List<SocialTab> list = new();
    public GameObject? goInviteFriend;
    public PanelInviteFriend? panelInviteFriend;
    public FindFriendTab? findFriendTab;
    bool started;

    public override void Start()
    {
        // the tabs work from the first frame; the logins wait for the panel to settle
        foreach (var tab in list)
        {
            var s = tab.state;
            tab.btn.onClick.AddListener(() => ChangeState(s));
        }
        ChangeState(state);
        Invoke(nameof(Init), InitDelay);
    }

    public void Init() => PlayfabManager.CheckInternet(() =>
    {
        if (!this || started) return;
        started = true;
        ChangeState(state);
        LoginDevice();
        FindFriendTab.ActionInvite = ShowInvite;
        ShowInvite(false);
        Debug.Log("isFB " + Services.Preferences.GetInt("isFB"));
    });

    public void ChangeState(StateSocial s)
    {
        state = s;
        foreach (var tab in list) tab.Show(tab.state == s);
        ShowInvite(false);
    }

    /// <summary>The invite box is shown whatever the flag says.</summary>
    public void ShowInvite(bool flag) => goInviteFriend?.SetActive(true);

    public void LoginDevice()
    {
        if (Services.Preferences.GetInt("isFB") == 1)
        {
            LoginSocial(null);
            return;
        }
        PlayfabManager.LoginDeviceForSocial(login =>
        {
            // the start-up made the account already, so a new one is not seen here: every login puts the player on the board
            SetUserDefault();
            PlayfabManager.GetListFriends(null);
            PlayfabManager.RegisterForPush();
        }, error =>
        {
            Services.Dialogs.ShowToast(error);
            Debug.Log("error " + error);
        });
    }

    public void SetUserDefault() => PlayfabManager.CheckInternet(() =>
        PlayfabManager.UpdateStatisticDefault(() => Debug.Log("Update Default")));

    /// <summary>The social login; the requests tab shows the profile, then <paramref name="action"/> gets it.</summary>
    public void LoginSocial(Action<FacebookInfo>? action) => PlayfabManager.LoginWithFacebook(profile =>
    {
        ContentMail.RaiseLoginFB(profile);
        action?.Invoke(profile);
        AnalyticsHook.LogEvent("LOGIN", "Complete", "Complete");
    });

    /// <summary>The social login button: the town moves to the social account.</summary>
    public void OnClickLoginSocial() => LoginSocial(profile =>
    {
        var prefs = Services.Preferences;
        prefs.SetString("Login", TypeAccount.Facebook.ToString());
        prefs.SetString("IDLogin", profile.id);
        prefs.SetString("NameLogin", profile.name);
        if (GameServices.ServerSave) ServerManager.Instance?.RegisterSynchronize(TypeAccount.Facebook, profile.id, profile.name);
    });

    /// <summary>The social logout button: back to the device's own account.</summary>
    public void LogOut()
    {
        Services.Preferences.SetInt("isFB", 0);
        PlayfabManager.fbInfo = null;
        PlayfabManager.isLoginFB = false;
        ContentMail.RaiseLoginFB(null);
        SocialNetwork.Current?.LogOut();
        if (GameServices.ServerSave) ServerManager.Instance?.SwitchLogin(TypeAccount.Device, "", true);
        else PlayfabManager.LoginWithDevice(null);
    }

    /// <summary>The search tab's invite button: invites the player found.</summary>
    public void InviteFriend()
    {
        if (findFriendTab == null || findFriendTab.itemFriend.playerId.Length == 0) return;
        // by the player's id: a shown name can belong to more than one player
        PlayfabManager.InvitePlayer(findFriendTab.itemFriend.playerId, result => Debug.Log("Successful: " + result), error =>
        {
            Services.Dialogs.ShowToast(error);
            Debug.Log("Error: " + error);
        });
    }
}
