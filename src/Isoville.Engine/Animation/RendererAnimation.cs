namespace Isoville.Engine.Animation;

/// <summary>Advances the world's particle systems and skeletons after the updates, with the tweens.</summary>
public sealed class RendererAnimation : IFrameSystem
{
    readonly List<AnimatedRenderer> pass = new(64);

    public FramePhase Phase => FramePhase.AfterUpdate;

    public void Tick()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        // The live renderers are the active ones; a callback may switch some off mid-pass, so walk a copy.
        var set = World.Current.renderers;
        pass.Clear();
        for (int i = 0; i < set.Count; i++)
            if (set[i] is AnimatedRenderer a) pass.Add(a);
        for (int i = 0; i < pass.Count; i++)
        {
            var r = pass[i];
            if (!r || !r.gameObject.activeInHierarchy) continue;
            try { r.Advance(dt, udt); }
            catch (Exception ex) { Debug.LogException(ex); }
        }
        pass.Clear();
    }
}
