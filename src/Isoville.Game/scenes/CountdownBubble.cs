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

    public static TimeRemain Build(Transform parent, string name)
    {
        var root = UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, Size, new Vector2(0.5f, 0f));
        var bubble = root.gameObject.AddComponent<TimeRemain>();
        var centre = new Vector2(0.5f, 0.5f);

        var remain = UiKit.Stretch(root, "bgremain");
        UiKit.Image(remain, "panel/wood", Color.white);
        bubble.bgremain = remain.gameObject;
        bubble.txName = UiKit.Text(remain, "txName", "", 34, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(420, 46), bold: true);
        bubble.txName.color = UiKit.Cream;
        bubble.txTime = UiKit.Text(remain, "txTime", "", 40, new Vector2(0.5f, 1f), new Vector2(0, -66), new Vector2(420, 50), bold: true);
        bubble.txTime.color = Color.white;
        bubble.slider = UiKit.Bar(remain, "slider", new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(400, 22), UiKit.Accent);

        var row = UiKit.Rect(remain, "Buttons", new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(440, 96));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        // The gem-only layout is an empty place before the gem button; the video layout puts the video button there.
        bubble.gridNormal = UiKit.Rect(row, "gridNormal", centre, Vector2.zero, new Vector2(0, 96)).gameObject;
        var video = UiKit.Rect(row, "gridVideo", centre, Vector2.zero, new Vector2(200, 96));
        bubble.gridVideo = video.gameObject;
        var watch = UiKit.Rect(video, "watchVideo", centre, Vector2.zero, new Vector2(180, 88));
        bubble.watchVideo = watch.gameObject.AddComponent<WatchVideo>();
        bubble.watchVideo.image = UiKit.Image(watch, "button/green", Color.white);
        var watchButton = watch.gameObject.AddComponent<Button>();
        watchButton.targetGraphic = bubble.watchVideo.image;
        watchButton.onClick.AddListener(bubble.watchVideo.Watch);
        UiKit.Image(UiKit.Rect(watch, "Icon", centre, new Vector2(-44, 0), new Vector2(64, 64)), "icon/video", Color.white).raycastTarget = false;
        UiKit.Text(watch, "Label", "Free", 30, centre, new Vector2(30, 0), new Vector2(100, 60), bold: true).color = Color.white;
        bubble.gridVideo.SetActive(false);

        var gemSlot = UiKit.Rect(row, "Gem", centre, Vector2.zero, new Vector2(200, 96));
        var gem = UiKit.Button(gemSlot, "btGem", "", centre, Vector2.zero, new Vector2(180, 88), bubble.BuyGem);
        UiKit.Image(UiKit.Rect(gem.transform, "Icon", centre, new Vector2(-44, 0), new Vector2(64, 64)), "gem", Color.white).raycastTarget = false;
        bubble.txGem = UiKit.Text(gem.transform, "txGem", "", 34, centre, new Vector2(30, 0), new Vector2(100, 60), bold: true);
        bubble.txGem.color = Color.white;

        var require = UiKit.Stretch(root, "bgrequire");
        UiKit.Image(require, "panel/wood", Color.white);
        UiKit.Text(require, "Text", "Ready to collect", 36, centre, Vector2.zero, new Vector2(420, 60), bold: true).color = UiKit.Cream;
        bubble.bgrequire = require.gameObject;
        bubble.bgrequire.SetActive(false);

        UiKit.Button(root, "btClose", "X", Vector2.one, new Vector2(10, 10), new Vector2(64, 64), bubble.Cancel);
        root.gameObject.SetActive(false);
        return bubble;
    }
}
