using System.Collections;

namespace Quillmoor.Engine;

/// <summary>
/// A scripted component with the engine's callbacks. Order: Awake and OnEnable when its object is
/// (or becomes) active, Start before its first Update, Update and LateUpdate each frame while active
/// and enabled, OnDisable and OnDestroy when it goes. Deactivating the object stops its coroutines.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enableSent;
    internal bool inStartQueue;
    internal int hooks = -1;
    internal List<Coroutine> running = new();

    /// <summary>Whether the behaviour is switched on; OnEnable and OnDisable follow changes while the object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (destroyed || !awoken || !gameObject.activeInHierarchy) return;
            if (value) World.SendEnable(this); else World.SendDisable(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledFlag && !destroyed && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a coroutine; it runs to its first yield at once. Refused (null) on an inactive object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) return null;
        if (destroyed || !owner.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{name}' is inactive");
            return null;
        }
        return Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine coroutine) => Coroutines.Stop(this, coroutine);

    public void StopCoroutine(IEnumerator routine) => Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    /// <summary>Calls an action after a delay in scaled seconds.</summary>
    public void Invoke(Action action, float delay) => DelayedCalls.Schedule(this, action, delay, -1f, false);

    /// <summary>Calls an action after a delay, then every interval (scaled seconds).</summary>
    public void InvokeRepeating(Action action, float delay, float interval) => DelayedCalls.Schedule(this, action, delay, interval, false);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of this behaviour that call this action.</summary>
    public void CancelInvoke(Action action) => DelayedCalls.Cancel(this, action);

    public bool IsInvoking() => DelayedCalls.IsPending(this, null);
    public bool IsInvoking(Action action) => DelayedCalls.IsPending(this, action);
}
