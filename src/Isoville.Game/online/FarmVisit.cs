using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Engine.Tweening;
using Isoville.Game.Core;

namespace Isoville.Game.Online;

/// <summary>
/// Farm visits: a friend's or a built-in neighbour's town is read, as the player who asks, and shown in place of the
/// player's own with "IDFriend" set, which keeps the save channel shut; going home brings the
/// player's own town back. The account in the login preferences never changes.
/// </summary>
public static class FarmVisit
{
    public const string VisitKey = Constant.IDFRIEND;
    public const float ReloadDelay = 1.5f;
    public const string FarmScene = "Farm";

    public static bool Visiting => Services.Preferences.HasKey(VisitKey);

    public static void Visit(string friendPlayerId) => Visit(friendPlayerId, PlayfabManager.VisitFriend, friend: true);

    /// <summary>A built-in neighbour's town, by its device id, read with the player's own session like a friend's.</summary>
    public static void VisitNeighbour(string deviceId) => Visit(deviceId, PlayfabManager.VisitNeighbour, friend: false);

    static void Visit(string id, Action<string, Action<GetUserDataServerResult>, Action<string>> fetch, bool friend)
    {
        if (id.Length == 0 || Visiting) return;
        var gm = EngineObject.FindObjectOfType<GameManager>();
        gm?.ShowLoading();
        fetch(id, town =>
        {
            // the daily task counts visits of friends
            if (friend) gm?.PostEvent(EventID.VisitFriend);
            Services.Preferences.SetString(VisitKey, id);
            DataManager.Instance.GetDataServer(new GetDataInforResult { data = new DataInforRequest { user_id = town.message } }, town);
            DOVirtual.DelayedCall(ReloadDelay, () => SceneManager.LoadScene(FarmScene));
        }, error =>
        {
            gm?.HideLoading();
            Services.Dialogs.ShowToast(error);
        });
    }

    /// <summary>
    /// Back to the player's own town: from the save folder, or, with the town kept on the server,
    /// from the player's own account. "IDFriend" goes only as the own town loads, so nothing of
    /// the visited town is ever saved; a failed login leaves the player visiting, with "Try again".
    /// </summary>
    public static void GoHome(Action? failed = null)
    {
        var server = ServerManager.Instance;
        if (!GameServices.ServerSave || server == null)
        {
            DOVirtual.DelayedCall(ReloadDelay, Reload);
            return;
        }
        var prefs = Services.Preferences;
        bool social = prefs.GetString("Login") == TypeAccount.Facebook.ToString();
        var kind = social ? TypeAccount.Facebook : TypeAccount.Device;
        void Failed(string message)
        {
            failed?.Invoke();
            Services.Dialogs.ShowAlert("Cannot reach the game server", message, [ServerManager.TryAgain, "Cancel"], choice =>
            {
                if (choice == 0) GoHome(failed);
            });
        }
        server.Login(kind, reply =>
        {
            Debug.Log("Home account " + (reply.data.user_id.Length > 0 ? "found" : "missing"));
            server.GetUserData(reply.data.user_id, records =>
            {
                DataManager.Instance.GetDataServer(reply, records);
                DOVirtual.DelayedCall(ReloadDelay, Reload);
            }, Failed);
        }, Failed, social ? prefs.GetString("IDLogin") : "");
    }

    static void Reload()
    {
        Services.Preferences.DeleteKey(VisitKey);
        SceneManager.LoadScene(FarmScene);
    }
}
