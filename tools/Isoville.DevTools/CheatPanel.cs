using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Scenes;

namespace Isoville.DevTools;

/// <summary>
/// The developer panel of the town: a "Dev" button under the level counter opens a panel over
/// everything with the cheats, the login shortcut and the social-login smoke test.
/// </summary>
public static class CheatPanel
{
    public const int SortingOrder = 40;
    public const string OpenButton = "btDevTools";
    static readonly Vector2 Center = new(0.5f, 0.5f);
    static readonly Vector2 ButtonSize = new(340, 104);

    public static TestResources Build()
    {
        var canvas = UiKit.Canvas("CanvasDeveloper", SortingOrder);
        var bg = UiKit.Panel(canvas, "DeveloperPanel", Center, Vector2.zero, new Vector2(1160, 640)).gameObject;
        var cheats = canvas.gameObject.AddComponent<TestResources>();
        cheats.bg = bg;
        var login = canvas.gameObject.AddComponent<TestFile>();
        canvas.gameObject.AddComponent<MarketKey>();

        ScreenKit.Button(canvas, OpenButton, "Dev", new Vector2(0f, 1f), new Vector2(148, -120), new Vector2(150, 84), cheats.Hide, 34);
        var panel = bg.transform;
        UiKit.Text(panel, "Title", "Developer tools", 46, new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(900, 70), bold: true);
        var status = UiKit.Text(panel, "txStatus", "", 30, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(1060, 60));
        login.report = message => status.text = message;

        (string name, string label, Action press)[] buttons =
        [
            ("btDevGold", "Gold +1,000,000", cheats.TangGold),
            ("btDevGem", "Gems +100,000", cheats.TangGem),
            ("btDevExp", "Experience", cheats.TangExp),
            ("btDevDevice", "Device account", login.OnDevice),
            ("btDevSocial", "Social account", login.OnSocial),
            ("btDevSocialTest", "Social login test", () => { bg.SetActive(false); SmokeTest(canvas); }),
            ("btDevClear", "Clear data", () => { cheats.ClearData(); status.text = "Data and settings deleted: start again for a new game"; }),
            ("btDevQuit", "Quit", cheats.OnQuit),
            ("btDevClose", "Close", cheats.Hide),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, press) = buttons[i];
            var at = new Vector2((i % 3 - 1) * 370, 110 - i / 3 * 130);
            ScreenKit.Button(panel, name, label, Center, at, ButtonSize, press, 32);
        }
        bg.SetActive(false);
        return cheats;
    }

    // The smoke test writes its steps on a strip above the menu, under the panel; a new run takes the place of the last.
    static TestFiles SmokeTest(RectTransform canvas)
    {
        if (canvas.Find("SocialLoginTest") is { } last) EngineObject.Destroy(last.gameObject);
        var strip = UiKit.Panel(canvas, "SocialLoginTest", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1100, 170));
        strip.transform.SetAsFirstSibling();
        var text = UiKit.Text(strip.transform, "txDebug", "", 30, Center, Vector2.zero, new Vector2(1040, 140), TextAnchor.UpperLeft);
        // wired before it wakes, as a scene would hold it
        strip.gameObject.SetActive(false);
        var test = strip.gameObject.AddComponent<TestFiles>();
        test.debugText = text;
        strip.gameObject.SetActive(true);
        return test;
    }
}
