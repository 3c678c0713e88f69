using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The settings screen's content: two tabs, the music and sound switches, and the notifications page.</summary>
internal static class FarmSettings
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color Unselected = new(0.62f, 0.62f, 0.62f, 1f);

    /// <summary>Fills a screen of the screen manager: its object gets the settings manager, its content the tabs and pages.</summary>
    public static SettingsManager Build(GameObject screen)
    {
        var content = (RectTransform)screen.GetComponent<UIBase>()!.content;
        var manager = screen.AddComponent<SettingsManager>();
        manager.colorHide = Unselected;
        manager.imgSetting = Tab(content, "Settings", -170, manager.OnClickSetting);
        manager.imgNotification = Tab(content, "Notifications", 170, manager.OnClickNotification);

        var settings = Page(content, "Settings page");
        manager.settings = settings.gameObject.AddComponent<ContentSettings>();
        manager.btMusic = Switch(settings, "Music", 110);
        manager.btSound = Switch(settings, "Sound", -20);
        SocialButton(settings);

        var notifications = Page(content, "Notifications page");
        ScreenKit.Label(notifications, "Text", "Buildings let you know when they are finished.", 36, Vector2.zero, new Vector2(1100, 80));
        manager.notifications = notifications.gameObject.AddComponent<ContentNotification>();
        notifications.gameObject.SetActive(false);
        return manager;
    }

    /// <summary>The social login, or the way back to this device's account once logged in.</summary>
    static void SocialButton(RectTransform page)
    {
        Text? label = null;
        void Show() => label!.text = PlayfabManager.isLoginFB ? "Log out" : "Social login";
        var bt = ScreenKit.Button(page, "btSocial", "", ScreenKit.Center, new Vector2(0, -150), new Vector2(400, 90), () =>
        {
            if (PlayfabManager.isLoginFB)
            {
                PlayfabManager.LogOut();
                Show();
                return;
            }
            PlayfabManager.LoginWithFacebook(info =>
            {
                Show();
                // with the town on the server, the social account becomes the player's
                if (GameServices.ServerSave && ServerManager.Instance is { } server)
                    server.RegisterSynchronize(TypeAccount.Facebook, info.id, info.name);
            });
        }, 38);
        label = bt.GetComponentInChildren<Text>(true);
        Show();
    }

    static Image Tab(RectTransform content, string label, float x, Action open)
    {
        var bt = ScreenKit.Button(content, "bt" + label, label, Top, new Vector2(x, -10), new Vector2(320, 80), open, 34);
        ((RectTransform)bt.transform).pivot = Top;
        return (Image)bt.targetGraphic!;
    }

    static RectTransform Page(RectTransform content, string name) =>
        UiKit.Rect(content, name, new Vector2(0.5f, 0f), Vector2.zero, content.sizeDelta - new Vector2(0, 110), new Vector2(0.5f, 0f));

    /// <summary>A name and a switch that is green and says "On" while on, grey and "Off" while off.</summary>
    static Toggle Switch(RectTransform page, string name, float y)
    {
        ScreenKit.Label(page, name + "Label", name, 44, new Vector2(-180, y), new Vector2(360, 90), bold: true);
        var rt = UiKit.Rect(page, "bt" + name, ScreenKit.Center, new Vector2(180, y), new Vector2(220, 90));
        var back = UiKit.Image(rt, null, Unselected);
        back.sprite = Art.Button(rt.sizeDelta);
        var on = UiKit.Image(UiKit.Stretch(rt, "On"), null, Color.white);
        on.sprite = back.sprite;
        on.raycastTarget = false;
        var state = UiKit.Text(rt, "State", "On", 38, ScreenKit.Center, new Vector2(0, 3), rt.sizeDelta, bold: true);
        state.color = Color.white;
        state.outline = true;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = on;
        toggle.onValueChanged.AddListener(isOn => state.text = isOn ? "On" : "Off");
        return toggle;
    }
}
