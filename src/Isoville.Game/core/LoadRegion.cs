using System.Collections;
using Isoville.Engine;
using Isoville.Engine.Platform;

namespace Isoville.Game.Core;

/// <summary>
/// The first scene's check that the app may run on this device: the country of the network
/// address, then the device's region and UTC offset. Refused devices stay refused.
/// </summary>
public sealed class LoadRegion : Behaviour
{
    /// <summary>The test switch: always open the login scene, never refuse.</summary>
    public bool isTest;

    public override void Start() => StartCoroutine(CheckRegion());

    IEnumerator CheckRegion()
    {
        var geo = GameServices.GeoLocation;
        if (geo == null) { Check(); yield break; }
        var task = geo.GetCountryCodeAsync();
        yield return task;
        var reply = task.Result;
        if (!reply.Ok)
        {
            Debug.Log(reply.Error);
            Check();
            yield break;
        }
        if (reply.Value == "VN")
        {
            if (isTest) OpenLogin();
            else Refuse();
            yield break;
        }
        Check();
    }

    /// <summary>The device-side half of the test.</summary>
    public void Check()
    {
        if (isTest) { OpenLogin(); return; }
        var prefs = Services.Preferences;
        if (prefs.GetInt("Country") == 1) { Application.Quit(); return; }
        var region = Services.Region.RegionName;
        if (region == "Vietnam") { Refuse(); return; }
        double offset = (DeviceClock.Now - DeviceClock.UtcNow).TotalMinutes;
        if (offset > 410 && offset < 430 && region != "Thailand") { Refuse(); return; }
        OpenLogin();
    }

    /// <summary>Opens the login scene at once.</summary>
    public void Skip() => OpenLogin();

    static void Refuse()
    {
        Services.Preferences.SetInt("Country", 1);
        Services.Preferences.Save();
        Application.Quit();
    }

    static void OpenLogin() => SceneManager.LoadScene(1);
}
