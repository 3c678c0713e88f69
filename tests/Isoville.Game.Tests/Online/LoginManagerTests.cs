/*
 * Checks what LoginManager does to saved files and preferences when it starts: a first run clears
 * them, and a later run or an install with a save keeps them. The constructor resets the world and
 * puts a temporary folder, in-memory preferences and a scripted backend into static services.
 * Dispose lets started logins finish before it restores the earlier backend.
 */
using Isoville.Engine;
using Isoville.Engine.Platform;
using Isoville.Game.Core;
using Isoville.Game.Online;

namespace Isoville.Game.Tests.Online;

[Collection("World")]
public sealed class LoginManagerTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("isoville-first-").FullName;
    readonly MemoryPreferences prefs = new();
    readonly IBackendClient? backendBefore = GameServices.Backend;
    readonly ScriptedBackend backend = new();

    public LoginManagerTests()
    {
        World.Reset(new ManualClock());
        Services.DataFolder = new FixedDataFolder(dir);
        Services.Preferences = prefs;
        GameServices.Backend = backend;
    }

    public void Dispose()
    {
        // let the logins this started finish here, not in the next test's world
        var end = DateTime.UtcNow.AddSeconds(60);
        // A device login counts as finished once its CheckLogin call is recorded, so the world is
        // stepped until the checks catch up with the logins: three logins need three checks. The
        // 60 seconds only bound a login that never completes.
        while (backend.Calls.Count(c => c == "cloud CheckLogin") < backend.Calls.Count(c => c == "device login") && DateTime.UtcNow < end) { World.Current.Step(1f / 60); Thread.Sleep(1); }
        PlayfabManager.result.Clear();
        GameServices.Backend = backendBefore;
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The tests assert right after this without stepping the world, so the clearing has to happen
    /// while the component is being added.
    /// </summary>
    LoginManager Run() => new GameObject("Login").AddComponent<LoginManager>();

    [Fact]
    public void A_fresh_install_is_cleared_once_and_an_existing_one_is_never_touched()
    {
        File.WriteAllText(Path.Combine(dir, "leftover"), "x");
        Directory.CreateDirectory(Path.Combine(dir, "old"));
        prefs.SetString("Stale", "1");
        Run();
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        Assert.False(prefs.HasKey("Stale"));
        Assert.Equal(1, prefs.GetInt("FirstInstall"));

        // FirstInstall is now 1, so this second run must leave the new file alone.
        File.WriteAllText(Path.Combine(dir, "kept"), "x");
        Run();
        Assert.True(File.Exists(Path.Combine(dir, "kept")));

        // an install that has played already, but never ran this scene
        prefs.DeleteKey("FirstInstall");
        // With the flag deleted, only the save and the preferences are left to show that this
        // install is not fresh. The run must keep both and set the flag to 1 again.
        Directory.CreateDirectory(Path.Combine(dir, DataService.FolderName));
        File.WriteAllText(Path.Combine(dir, DataService.FolderName, DataService.SaveMarker), "barn");
        prefs.SetString("Avatar", "3");
        Run();
        Assert.True(File.Exists(Path.Combine(dir, DataService.FolderName, DataService.SaveMarker)));
        Assert.Equal("3", prefs.GetString("Avatar"));
        Assert.Equal(1, prefs.GetInt("FirstInstall"));
    }
}
