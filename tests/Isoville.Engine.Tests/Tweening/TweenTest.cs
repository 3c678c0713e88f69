using Isoville.Engine.Tweening;

namespace Isoville.Engine.Tests.Tweening;

/// <summary>A fresh world per test, frame stepping, and the errors logged meanwhile.</summary>
public abstract class TweenTest : IDisposable
{
    readonly Action<Debug.Level, string> oldSink = Debug.Sink;
    protected readonly List<string> errors = new();

    protected TweenTest()
    {
        StaticState.Reset(new ManualClock());
        Debug.Sink = (level, text) => { if (level == Debug.Level.Error) errors.Add(text); };
    }

    public void Dispose()
    {
        Debug.Sink = oldSink;
        DOTween.defaultEaseType = Ease.OutQuad;
        GC.SuppressFinalize(this);
    }

    protected static void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(dt);
    }

    /// <summary>A float to tween, with a linear tween of it made by <see cref="To"/>.</summary>
    protected float value;

    protected sealed class Maker : Behaviour
    {
        public Action? onUpdate;
        public override void Update() { onUpdate?.Invoke(); onUpdate = null; }
    }

    protected Tweener To(float end, float duration) =>
        DOTween.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);
}
