using Isoville.Engine.Audio;
using Isoville.Engine.Platform;
using Isoville.Engine.Tweening;

namespace Isoville.Engine;

/// <summary>
/// Every static of a run back to its start, then a fresh world: what a test calls first so that
/// it depends on nothing an earlier test left behind. The game registers its own statics here.
/// The log sink is left alone: a test that captures the log sets it and puts it back itself.
/// </summary>
public static class StaticState
{
    static readonly object gate = new();
    static readonly List<Action> resets = new();

    /// <summary>Adds the reset of some statics outside the engine; registered once, run by every <see cref="Reset"/>.</summary>
    public static void Register(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    public static World Reset(IClock? clock = null)
    {
        Services.Reset();
        SceneManager.ClearRegistry();
        SceneManager.AsyncLoadFrames = SceneManager.DefaultAsyncLoadFrames;
        Templates.Clear();
        Screen.width = Screen.DefaultWidth;
        Screen.height = Screen.DefaultHeight;
        Screen.dpi = Screen.DefaultDpi;
        Screen.sleepTimeout = 0;
        Input.multiTouchEnabled = false;
        Application.runInBackground = false;
        Application.targetFrameRate = Application.DefaultFrameRate;
        Application.version = Application.DefaultVersion;
        AudioOutput.Backend = new NullAudioBackend();
        AudioClips.Clear();
        DOTween.defaultEaseType = Ease.OutQuad;
        TextMetrics.Measure = TextMetrics.Estimate;
        SortingLayer.SetLayers();
        Action[] registered;
        lock (gate) registered = resets.ToArray();
        foreach (var reset in registered) reset();
        return World.Reset(clock);
    }
}
