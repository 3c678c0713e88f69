/*
 * Builds the widgets of a countdown bubble and stores them in the fields of a new TimeRemain,
 * which it returns with its root inactive. Two panels fill the same root: the running countdown
 * with its buttons, and the "Ready to collect" notice, which starts hidden. The component is added
 * before the buttons because their clicks are bound to its BuyGem and Cancel, and to Watch of the
 * WatchVideo made on the way. The name, time and gem price stay empty here.
 */
using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Online;
using Isoville.Game.Shell;

namespace Isoville.Game.Scenes;

/// <summary>
/// Builds a countdown bubble, hidden: the name, the time left and its bar over a row with the
/// gem button, and the video button beside it when the video layout shows.
/// </summary>
public static class CountdownBubble
{
    public static readonly Vector2 Size = new(480, 270);
    static readonly Vector2 ButtonSize = new(180, 88);

    public static TimeRemain Build(Transform parent, string name)
    {
        var centre = ScreenKit.Center;
        // The pivot is the middle of the bottom edge, so placing the bubble at a point makes it
        // stand on that point.
        var root = UiKit.Rect(parent, name, centre, Vector2.zero, Size, new Vector2(0.5f, 0f));
        var bubble = root.gameObject.AddComponent<TimeRemain>();

        var remain = Panel(root, "bgremain");
        bubble.bgremain = remain.gameObject;
        // The steps down of 48 and 56 keep the name, the time and the bar clear of each other, at
        // heights 46, 50 and 22.
        bubble.txName = Label(remain, "txName", 34, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(420, 46));
        bubble.txTime = Label(remain, "txTime", 40, new Vector2(0.5f, 1f), new Vector2(0, -68), new Vector2(420, 50));
        bubble.slider = UiKit.Bar(remain, "slider", new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(400, 22), UiKit.Accent);

        // The layout group sets the places in this row. With the video hidden, the gem slot of 200
        // stands alone in the middle; with it shown, 200 + 200 = 400 fits in the 440.
        var row = UiKit.Rect(remain, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(440, 96));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        // The gem-only layout is an empty place before the gem button; the video layout puts the video button there.
        bubble.gridNormal = UiKit.Rect(row, "gridNormal", centre, Vector2.zero, new Vector2(0, 96)).gameObject;
        var video = UiKit.Rect(row, "gridVideo", centre, Vector2.zero, new Vector2(200, 96));
        bubble.gridVideo = video.gameObject;
        var watch = UiKit.Rect(video, "watchVideo", centre, Vector2.zero, ButtonSize);
        bubble.watchVideo = watch.gameObject.AddComponent<WatchVideo>();
        bubble.watchVideo.image = UiKit.Image(watch, null, Color.white);
        bubble.watchVideo.image.sprite = Art.Button(ButtonSize);
        var watchButton = watch.gameObject.AddComponent<Button>();
        watchButton.targetGraphic = bubble.watchVideo.image;
        // Bound to this bubble's own WatchVideo, so the component must exist before the button is
        // wired.
        watchButton.onClick.AddListener(bubble.watchVideo.Watch);
        Icon(watch, "icon/video");
        Label(watch, "Label", 30, centre, new Vector2(30, 3), new Vector2(100, 60)).text = "Free";
        bubble.gridVideo.SetActive(false);

        // The button sits in a slot of its own, so the row moves the slot while the button keeps
        // its 180 by 88 inside it.
        var gemSlot = UiKit.Rect(row, "Gem", centre, Vector2.zero, new Vector2(200, 96));
        var gem = UiKit.Button(gemSlot, "btGem", "", centre, Vector2.zero, ButtonSize, bubble.BuyGem);
        ((Image)gem.targetGraphic!).sprite = Art.Button(ButtonSize);
        Icon(gem.transform, "gem");
        bubble.txGem = Label(gem.transform, "txGem", 34, centre, new Vector2(30, 3), new Vector2(100, 60));

        // Same size and place as the countdown panel and made after it, so it would cover that
        // panel when shown.
        var require = Panel(root, "bgrequire");
        Label(require, "Text", 36, centre, Vector2.zero, new Vector2(420, 60)).text = "Ready to collect";
        bubble.bgrequire = require.gameObject;
        bubble.bgrequire.SetActive(false);

        // A child of the root rather than of a panel, so it stays whichever panel shows, and made
        // last so it lies on top. It sticks out 10 past the top right corner.
        var close = UiKit.Button(root, "btClose", "", Vector2.one, new Vector2(10, 10), new Vector2(72, 72), bubble.Cancel);
        ((Image)close.targetGraphic!).sprite = Art.Close;
        root.gameObject.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Stretches over the root but has its picture drawn at Size; the two agree because the root is
    /// made with Size.
    /// </summary>
    static RectTransform Panel(RectTransform root, string name)
    {
        var rt = UiKit.Stretch(root, name);
        UiKit.Image(rt, null, Color.white).sprite = Art.Panel(Size);
        return rt;
    }

    /// <summary>
    /// Always starts empty; callers with fixed wording set the text on the returned label.
    /// </summary>
    static Text Label(Transform parent, string name, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var tx = UiKit.Text(parent, name, "", size, anchor, position, box, bold: true);
        tx.color = Color.white;
        tx.outline = true;
        return tx;
    }

    /// <summary>
    /// Spans -76 to -12 from the button's middle, to the left of the text centred at 30, and lets
    /// taps through to the button.
    /// </summary>
    static void Icon(Transform button, string spriteId) =>
        UiKit.Image(UiKit.Rect(button, "Icon", ScreenKit.Center, new Vector2(-44, 0), new Vector2(64, 64)), spriteId, Color.white).raycastTarget = false;
}
