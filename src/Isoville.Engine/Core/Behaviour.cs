using System.Collections;

namespace Isoville.Engine;

/// <summary>
/// A scripted component: the world wakes, enables, starts, updates and disables it,
/// and it can schedule delayed calls and step-wise routines.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool running;      // OnEnable has run and OnDisable has not
    internal int updateSlot = -1;
    internal readonly BehaviourTypeInfo typeInfo;

    protected Behaviour() { typeInfo = BehaviourTypeInfo.For(GetType()); }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (destroyed || !awoken) return;
            World.Current.RefreshRunning(this);
        }
    }

    public bool isActiveAndEnabled => !destroyed && enabledSelf && gameObject.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    /// <summary>Runs before each physics step while bodies are simulated (see <see cref="Physics.Physics2D.fixedDeltaTime"/>).</summary>
    public virtual void FixedUpdate() { }
    /// <summary>A trigger collider of this object, or of the body it belongs to, began to touch another collider.</summary>
    public virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    /// <summary>A trigger contact of this object ended.</summary>
    public virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }
    public virtual void OnApplicationPause(bool pauseStatus) { }
    public virtual void OnApplicationQuit() { }

    internal override void OnHierarchyActiveChanged(bool active) => World.Current.RefreshRunning(this);

    internal void ResetLifecycle()
    {
        awoken = started = running = false;
        updateSlot = -1;
    }

    // Delayed calls, by method name (like an editor event) or by delegate.
    public void Invoke(string methodName, float time) => World.Current.scheduler.Add(this, methodName, null, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        World.Current.scheduler.Add(this, methodName, null, time, repeatRate);
    public void Invoke(Action action, float time) => World.Current.scheduler.Add(this, null, action, time, -1f);
    public void InvokeRepeating(Action action, float time, float repeatRate) =>
        World.Current.scheduler.Add(this, null, action, time, repeatRate);
    public void CancelInvoke() => World.Current.scheduler.Cancel(this, null, null);
    public void CancelInvoke(string methodName) => World.Current.scheduler.Cancel(this, methodName, null);
    public void CancelInvoke(Action action) => World.Current.scheduler.Cancel(this, null, action);
    public bool IsInvoking() => World.Current.scheduler.IsInvoking(this, null, null);
    public bool IsInvoking(string methodName) => World.Current.scheduler.IsInvoking(this, methodName, null);
    public bool IsInvoking(Action action) => World.Current.scheduler.IsInvoking(this, null, action);

    // Step-wise routines.
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Current.coroutines.Stop(routine); }
    public void StopAllCoroutines() => World.Current.coroutines.StopAll(this);
}
