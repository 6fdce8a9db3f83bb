using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vantrel.Engine;

/// <summary>
/// A component with callbacks. Only the per-frame callbacks a subclass overrides are ever called,
/// so a behaviour without an Update costs nothing per frame.
/// </summary>
// Overridden callbacks and delayed calls by name are found by reflection; the annotation keeps
// every behaviour's methods in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)]
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool awakened;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal bool awaitingCommit;
    internal readonly BehaviourHooks hooks;

    protected Behaviour()
    {
        hooks = BehaviourHooks.For(GetType());
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (IsDestroyed || !awakened) return;
            var world = gameObject.World;
            // OnEnable and OnDisable run now, and read their own world through Time, Rand and the rest.
            using var scope = world.Enter();
            world.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>A solid collider of this object, or of the rigidbody this object carries, started touching another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>This object's collider and <paramref name="other"/> started overlapping, one of them a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Immediate-mode overlay, called by the window while drawing.</summary>
    protected virtual void OnGUI() { }


    // The engine calls the callbacks through these, so subclasses keep them protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>
    /// Starts a timed routine in this object's world; it runs at once up to its first yield, with that
    /// world current, even when another host stepped last on this thread.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = gameObject.World;
        using var scope = world.Enter();
        return world.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a routine object this behaviour keeps, from its beginning, reusing its handle: the way to
    /// run recurring timed work without allocating. It must not be running already.
    /// </summary>
    public Routine StartRoutine(ReusableRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var world = gameObject.World;
        using var scope = world.Enter();
        return world.Routines.Start(this, routine);
    }

    public void StopRoutine(ReusableRoutine? routine)
    {
        if (routine?.handle != null) StopRoutine(routine.handle);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) gameObject.World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => gameObject.World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="seconds"/> of this object's world's game time.</summary>
    public void Invoke(string methodName, float seconds) => gameObject.World.Invokes.Schedule(this, methodName, seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "the repeat rate must be positive");
        gameObject.World.Invokes.Schedule(this, methodName, seconds, repeatRate);
    }

    public void CancelInvoke(string methodName) => gameObject.World.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => gameObject.World.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => gameObject.World.Invokes.IsPending(this, methodName);

    internal override void ResetEngineState()
    {
        awakened = started = enableCalled = startQueued = awaitingCommit = false;
    }

    internal override void OnRemovedFromWorld()
    {
        var world = gameObject.World;
        world.Routines.StopAll(this);
        world.Invokes.Cancel(this, null);
    }
}
