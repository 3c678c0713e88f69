using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Shell;

namespace Isoville.Game.Online;

/// <summary>
/// The login scene's backend start-up: logs in by device id, hands over to the data store's
/// load and reads the title data for it; every error of the start shows in the error box.
/// </summary>
public sealed class HandlePlayfabDatabase : Behaviour, ITitleDataSource
{
    public override void Start() => LoginWithDevice();

    public void LoginWithDevice() => StartCoroutine(LoginRoutine());

    IEnumerator LoginRoutine()
    {
        var backend = GameServices.Backend;
        if (backend == null) { Error(GameServices.NoServer); yield break; }
        var task = backend.LoginWithDeviceAsync(Services.DeviceId.Id);
        yield return task;
        var result = task.Result;
        if (!result.Ok) { Error(result.Error); yield break; }
        LoginSuccess(result.Value!);
    }

    public void LoginSuccess(LoginResult result)
    {
        Debug.Log("Login complete");
        DataManager.Instance.GetDataBase(() =>
        {
            Debug.Log("Login complete 2");
            LoginServer.Instance.Login();
        });
    }

    public void Error(string message)
    {
        Debug.Log("Error " + message);
        DataManager.Instance.Fail(message);
    }

    /// <summary>Reads every title-data entry and hands the map to <paramref name="action"/>.</summary>
    public void GetDatabase(Action<IReadOnlyDictionary<string, string>> action) => StartCoroutine(TitleDataRoutine(action));

    IEnumerator TitleDataRoutine(Action<IReadOnlyDictionary<string, string>> action)
    {
        var backend = GameServices.Backend;
        if (backend == null) { Error(GameServices.NoServer); yield break; }
        var task = backend.GetTitleDataAsync();
        yield return task;
        var result = task.Result;
        if (!result.Ok) { Error(result.Error); yield break; }
        action(result.Value!);
    }
}
