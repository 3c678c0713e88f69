using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Tutorials;

/// <summary>
/// The guide's speech bubble: one pose per index (the guide drawn in another corner, with its own
/// bubble). A tap on the bubble runs the stored callback. While a pose waits for that tap, the
/// blocker under it takes every other tap, so the town behind does nothing meanwhile.
/// </summary>
public sealed class NPCTutorial : Behaviour
{
    public List<GameObject> npc = new();
    public List<Text> txContent = new();
    public Action? callback;
    public int id;
    /// <summary>Catches the taps beside a bubble that waits to be tapped.</summary>
    public GameObject? blocker;

    /// <summary>Shows pose <paramref name="id"/> with the text after going back to the main screen (an open screen closes).</summary>
    public void SetData(string msg, Action? callback, int id)
    {
        Hide();
        this.id = id;
        this.PostEvent(EventID.None);
        Show(msg, callback);
    }

    /// <summary>The same, leaving an open screen open.</summary>
    public void SetData(string msg, int id, Action? callback)
    {
        Hide();
        this.id = id;
        Show(msg, callback);
    }

    /// <summary>The bubble's own button: hides the pose, then runs the callback (which stays stored).</summary>
    public void SkipNpc()
    {
        Hide();
        callback?.Invoke();
    }

    public void Disable() => Hide();

    /// <summary>The pose shown now, when one is.</summary>
    public bool Showing => Pose(id) is { activeSelf: true };

    /// <summary>The longest line of each pose's bubble, in characters; texts break between words.</summary>
    public List<int> lineLength = new();

    /// <summary>Breaks a text into lines of at most <paramref name="length"/> characters between words (a longer word stands alone).</summary>
    public static string Wrap(string text, int length)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > length)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            else if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        lines.Add(line.ToString());
        return string.Join("\n", lines);
    }

    void Show(string msg, Action? call)
    {
        callback = call;
        if (id >= 0 && id < txContent.Count && txContent[id]) txContent[id].text = Wrap(msg, id < lineLength.Count ? lineLength[id] : 34);
        Pose(id)?.SetActive(true);
        if (blocker) blocker!.SetActive(call != null);
    }

    void Hide()
    {
        Pose(id)?.SetActive(false);
        if (blocker) blocker!.SetActive(false);
    }

    GameObject? Pose(int i) => i >= 0 && i < npc.Count && npc[i] ? npc[i] : null;
}
