namespace Isoville.Engine.Animation;

/// <summary>
/// Plays the states of a controller as pictures on its object: one state at a time, switched by
/// name, by triggers or at the end of a state that does not loop, calling events at their frames.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    /// <summary>Multiplies the frame rate of every state.</summary>
    public float speed = 1f;
    /// <summary>When false (as made), enabling the animator again starts its default state over.</summary>
    public bool keepAnimatorStateOnDisable;

    AnimatorState? current;
    float stateTime;
    long reached = -1;      // the last frame (counted over loops) whose events have run
    int shown = -1;
    readonly List<string> triggers = new(4);
    bool warnedNoReceiver;

    /// <summary>The sprite id of the frame on show, or none.</summary>
    public string? currentSpriteId => current != null && shown >= 0 ? current.frames[shown] : null;
    public int currentFrame => shown;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        float len = current?.length ?? 0f;
        return new AnimatorStateInfo(current?.name, len > 0f ? stateTime / len : 0f, len, current?.loop ?? false);
    }

    public bool HasState(int layerIndex, string stateName) => runtimeAnimatorController?.Find(stateName) != null;

    public override void OnEnable()
    {
        if (current != null && keepAnimatorStateOnDisable) return;
        triggers.Clear();
        var start = runtimeAnimatorController?.defaultState;
        if (start != null) Play(start);
    }

    /// <summary>Switches to the state at once, from <paramref name="normalizedTime"/> of a pass; an unknown name changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = runtimeAnimatorController?.Find(stateName);
        if (s == null)
        {
            Debug.LogWarning($"Animator on {name} has no state '{stateName}'");
            return;
        }
        Enter(s, Math.Max(0f, normalizedTime) * s.length);
    }

    /// <summary>Stays set until a transition takes it.</summary>
    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name)) triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public override void Update()
    {
        if (runtimeAnimatorController == null) return;
        // A controller handed over after the animator woke starts here.
        if (current == null)
        {
            var start = runtimeAnimatorController.defaultState;
            if (start == null) return;
            Play(start);
        }
        TakeTriggered();
        Advance(Time.deltaTime * speed);
    }

    void Enter(AnimatorState s, float time)
    {
        current = s;
        stateTime = time;
        reached = FrameAt(time) - 1;
        Show(Index(FrameAt(time)));
        Move();
    }

    void Move()
    {
        if (current!.positions != null) transform.localPosition = current.PositionAt(stateTime);
    }

    long FrameAt(float time) => (long)Math.Floor(time * current!.frameRate + 1e-4);

    int Index(long frame)
    {
        int n = current!.frames.Length;
        if (n == 0) return -1;
        return current.loop ? (int)(frame % n) : (int)Math.Min(frame, n - 1);
    }

    void TakeTriggered()
    {
        if (triggers.Count == 0) return;
        var list = runtimeAnimatorController!.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.trigger == null || (t.from != null && t.from != current!.name)) continue;
            int k = triggers.IndexOf(t.trigger);
            if (k < 0) continue;
            triggers.RemoveAt(k);
            Enter(runtimeAnimatorController.Find(t.to)!, 0f);
            return;
        }
    }

    void Advance(float dt)
    {
        var s = current!;
        if (s.frames.Length == 0 || s.frameRate <= 0f) return;
        stateTime += Math.Max(0f, dt);
        long frame = FrameAt(stateTime);
        int n = s.frames.Length;
        if (!s.loop) frame = Math.Min(frame, n);
        // The object stands where this moment puts it before the frames' events look at it.
        Move();
        // After a long pause only the last pass's events run, not thousands of them.
        long from = Math.Max(reached + 1, frame - n + 1);
        for (long f = from; f <= frame; f++)
        {
            if (!s.loop && f >= n) break;
            RunEvents(s, Index(f));
            if (current != s) return;
        }
        reached = Math.Max(reached, frame);
        Show(Index(frame));
        if (!s.loop && frame >= n) TakeExit(s);
    }

    void TakeExit(AnimatorState s)
    {
        var list = runtimeAnimatorController!.transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.trigger != null || t.from != s.name) continue;
            Enter(runtimeAnimatorController.Find(t.to)!, 0f);
            return;
        }
    }

    void Show(int index)
    {
        if (index == shown) return;
        shown = index;
        ApplySprite();
    }

    // The picture goes to the object's sprite renderer, or to its UI image.
    void ApplySprite()
    {
        if (shown < 0) return;
        var sprite = current!.Sprite(shown);
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) { sr.sprite = sprite; return; }
        var image = GetComponent<UI.Image>();
        if (image != null) image.sprite = sprite;
    }

    void RunEvents(AnimatorState s, int index)
    {
        var events = s.events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].frame == index) Send(events[i].functionName);
    }

    void Send(string functionName)
    {
        bool received = false;
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.destroyed) continue;
            var m = b.typeInfo.Method(functionName);
            if (m == null) continue;
            received = true;
            try { m.Invoke(b, null); }
            catch (Exception ex) { Debug.LogException(ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex); }
        }
        if (!received && !warnedNoReceiver)
        {
            warnedNoReceiver = true;
            Debug.LogWarning($"Animation event '{functionName}' on {name} has no receiver");
        }
    }
}
