/*
 * Builds the login scene in code: a camera, a canvas with title, progress bar and error text, and
 * the service objects for network, notifications, data, server and login. Each service sits on its
 * own object, and Build connects them by setting fields, so a service is created before the one
 * that refers to it. LoginServer comes last because it takes both the progress bar and the server
 * manager.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// The login scene: the objects that outlive scene changes, the backend start-up, the
/// progress bar of the town load and the error box.
/// </summary>
public static class LoginScene
{
    public const string Name = "Login";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera2D>().backgroundColor = Color.FromBytes(120, 184, 96);

        var canvas = UiKit.Canvas("Canvas", 0);
        UiKit.Text(canvas, "Title", GameInfo.Title, 120, new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(1200, 200), bold: true).color = UiKit.Cream;
        var progress = UiKit.Bar(canvas, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(900, 40), UiKit.Accent);
        var errorBox = UiKit.Text(canvas, "Error", "", 40, new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(1600, 160));
        errorBox.color = Color.FromBytes(150, 30, 20);
        errorBox.gameObject.AddComponent<DialogTest>().tx = errorBox;

        // Added after the other canvas elements, so it covers them when shown.
        var offline = UiKit.Stretch(canvas, "NoInternet");
        UiKit.Image(offline, null, UiKit.Dim);
        UiKit.Text(offline, "Text", "No internet connection", 56, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1200, 120), bold: true).color = UiKit.Cream;
        offline.gameObject.SetActive(false);
        // The component sits on a separate active object, not on the overlay, since it would get
        // no updates on an inactive one.
        new GameObject(nameof(Internet)).AddComponent<Internet>().bg = offline.gameObject;

        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        var backend = new GameObject("HandlePlayfabDatabase").AddComponent<HandlePlayfabDatabase>();
        var data = new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        data.handlePlayfabDatabase = backend;
        // Set here beside the backend, so the data manager holds both.
        data.Server = GameServices.ServerSave;
        var server = new GameObject(nameof(ServerManager)).AddComponent<ServerManager>();
        var login = new GameObject(nameof(LoginServer)).AddComponent<LoginServer>();
        login.imgProgress = progress;
        login.serverManager = server;
    }
}
