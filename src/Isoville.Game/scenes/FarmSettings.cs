using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>The settings screen: two tabs, the music and sound switches, and the notifications page.</summary>
public static class FarmSettings
{
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color Hidden = new(0.62f, 0.62f, 0.62f, 1f);

    /// <summary>A settings screen of its own on the canvas, hidden until it is opened.</summary>
    public static SettingsManager BuildScreen(RectTransform canvas)
    {
        var panel = UiKit.Panel(canvas, "mh_Setting", Center, Vector2.zero, new Vector2(1200, 760));
        var title = UiKit.Text(panel.transform, "Title", "Settings", 50, Top, new Vector2(0, -30), new Vector2(600, 80), bold: true);
        title.rectTransform.pivot = Top;
        var content = UiKit.Rect(panel.transform, "Content", Center, new Vector2(0, -50), new Vector2(1080, 560));
        panel.gameObject.SetActive(false);
        return Build(panel.gameObject, content);
    }

    /// <summary>Fills a screen: its object gets the settings manager, its content the tabs and pages.</summary>
    public static SettingsManager Build(GameObject screen, RectTransform content)
    {
        var manager = screen.AddComponent<SettingsManager>();
        manager.colorHide = Hidden;
        manager.imgSetting = Tab(content, "Settings", -170, manager.OnClickSetting);
        manager.imgNotification = Tab(content, "Notifications", 170, manager.OnClickNotification);

        var settings = Page(content, "Settings page");
        manager.settings = settings.gameObject.AddComponent<ContentSettings>();
        manager.btMusic = Switch(settings, "Music", 60);
        manager.btSound = Switch(settings, "Sound", -80);

        var notifications = Page(content, "Notifications page");
        UiKit.Text(notifications, "Text", "Buildings let you know when they are finished.", 36, Center, Vector2.zero, new Vector2(1000, 80));
        manager.notifications = notifications.gameObject.AddComponent<ContentNotification>();
        notifications.gameObject.SetActive(false);
        return manager;
    }

    static Image Tab(RectTransform content, string label, float x, Action open)
    {
        var bt = UiKit.Button(content, "bt" + label, label, Top, new Vector2(x, 0), new Vector2(320, 80), open);
        ((RectTransform)bt.transform).pivot = Top;
        return (Image)bt.targetGraphic!;
    }

    static RectTransform Page(RectTransform content, string name) =>
        UiKit.Rect(content, name, new Vector2(0.5f, 0f), Vector2.zero, content.sizeDelta - new Vector2(0, 110), new Vector2(0.5f, 0f));

    /// <summary>A name and a switch that is green and says "On" while on, grey and "Off" while off.</summary>
    static Toggle Switch(RectTransform page, string name, float y)
    {
        UiKit.Text(page, name + "Label", name, 44, Center, new Vector2(-200, y), new Vector2(360, 90), bold: true);
        var rt = UiKit.Rect(page, "bt" + name, Center, new Vector2(200, y), new Vector2(220, 90));
        var back = UiKit.Image(rt, "button/green", Hidden);
        var on = UiKit.Image(UiKit.Stretch(rt, "On"), "button/green", Color.white);
        on.raycastTarget = false;
        var state = UiKit.Text(rt, "State", "On", 38, Center, Vector2.zero, rt.sizeDelta, bold: true);
        state.color = Color.white;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = on;
        toggle.onValueChanged.AddListener(isOn => state.text = isOn ? "On" : "Off");
        return toggle;
    }
}
