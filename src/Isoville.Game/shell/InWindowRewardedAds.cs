/*
 * Each Show builds a fresh screen in code and hands the countdown label, the length and the reward
 * callback to a RewardedVideoPlayer on its root object. Load has to come before Show, which
 * otherwise returns without running the callback. The player kept from the last Show is what holds
 * back a second video.
 */
using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Shell;

/// <summary>
/// The rewarded video of the desktop game: a few seconds counted down over the whole window.
/// Watching to the end earns the reward; closing early earns nothing.
/// </summary>
public sealed class InWindowRewardedAds : IRewardedAds
{
    public const int DrawOrder = 30000;

    readonly float seconds;
    /// <summary>
    /// Set by Load and never cleared, so one Load serves all later shows.
    /// </summary>
    bool loaded;
    RewardedVideoPlayer? playing;

    public InWindowRewardedAds(float seconds = 5f) { this.seconds = seconds; }

    /// <summary>
    /// Nothing here sets playing back to null; readiness returns once the player object itself
    /// tests false.
    /// </summary>
    public bool IsReady => loaded && !playing;

    public void Load() => loaded = true;

    public void Show(Action onEarned)
    {
        if (!IsReady) return;
        playing = Build(seconds, onEarned);
    }

    static RewardedVideoPlayer Build(float seconds, Action onEarned)
    {
        var go = new GameObject("RewardedVideo", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        go.GetComponent<Canvas>()!.sortingOrder = DrawOrder;
        var root = (RectTransform)go.transform;
        // Anchors from zero to one with no extra size stretch it over the whole root; as first
        // child it is drawn behind the rest.
        var back = Child(root, "Screen", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        back.color = new Color(0.05f, 0.05f, 0.08f, 0.96f);
        var title = Label(root, "Title", "Sponsored video", 56, new Vector2(0, 120));
        title.color = new Color(0.99f, 0.95f, 0.84f);
        var count = Label(root, "Countdown", "", 120, new Vector2(0, -40));
        count.color = Color.white;
        // Both anchors sit in the top right corner, so the offset of -70, -70 points inward at any
        // window size.
        var close = Child(root, "Close", Vector2.one, Vector2.one, new Vector2(-70, -70), new Vector2(96, 96));
        close.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.2f);
        var x = Label(close, "X", "X", 48, Vector2.zero);
        x.color = Color.white;
        var button = close.gameObject.AddComponent<Button>();
        var player = go.AddComponent<RewardedVideoPlayer>();
        player.SetData(seconds, count, onEarned);
        button.onClick.AddListener(player.Close);
        return player;
    }

    static RectTransform Child(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static Text Label(RectTransform parent, string name, string text, int size, Vector2 position)
    {
        // With both anchors at the centre, the size is absolute: font size 120 gives a box 180
        // high.
        var t = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(900, size * 1.5f))
            .gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        // The X lies over the close button and must let the pointer through to it.
        t.raycastTarget = false;
        return t;
    }
}
