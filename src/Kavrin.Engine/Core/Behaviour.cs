using Kavrin.Engine.Physics;

namespace Kavrin.Engine;

/// <summary>
/// A component with a lifecycle. Per object the engine calls, in this order:
/// <list type="number">
/// <item>Awake, once, when the object is first active in its hierarchy (at once if it already is);</item>
/// <item>OnEnable, each time the behaviour becomes enabled on an active object;</item>
/// <item>Start, once, before the first FixedUpdate or Update it receives;</item>
/// <item>per frame: FixedUpdate (zero or more fixed steps, each followed by physics and trigger calls),
/// Update, then tweens and countdowns, then LateUpdate;</item>
/// <item>OnDisable when it is disabled or its object leaves the active hierarchy;</item>
/// <item>OnDestroy at the end of the frame in which its object was destroyed (only if it was awoken).</item>
/// </list>
/// Only behaviours whose type overrides Update, FixedUpdate or LateUpdate are walked for those calls.
/// An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool IsAwake { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>True while OnEnable has run and OnDisable has not.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Live, started and not on an object waiting to be destroyed: what the frame's walks check, in one field.</summary>
    internal bool RunsFrameHooks { get; private set; }

    private bool ownerPendingDestroy;

    internal readonly BehaviourHooks Hooks;

    /// <summary>Its index in each of the engine's update lists.</summary>
    internal UpdateListSlots ListSlots;

    protected Behaviour()
    {
        Hooks = BehaviourHookCache.For(GetType());
        ((Span<int>)ListSlots).Fill(UpdateListSlots.None);
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Kept alive across scene loads, with its whole object tree.</summary>
    public void DontDestroyOnLoad() => SceneObject.DontDestroyOnLoad();

    internal override void OnOwnerActivated()
    {
        if (!IsAwake)
        {
            IsAwake = true;
            Context.Invoke(this, static b => b.Awake());
            // Awake may have deactivated or destroyed the object.
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (enabled) Enable();
    }

    internal override void OnOwnerDeactivated()
    {
        if (IsLive) Disable();
    }

    internal override void OnOwnerDestroyed()
    {
        if (IsLive) Disable();
        if (IsAwake) Context.Invoke(this, static b => b.OnDestroy());
    }

    private void Enable()
    {
        if (IsLive) return;
        IsLive = true;
        RefreshRunsFrameHooks();
        var context = Context;
        context.Register(this);
        context.Invoke(this, static b => b.OnEnable());
    }

    private void Disable()
    {
        if (!IsLive) return;
        IsLive = false;
        RefreshRunsFrameHooks();
        var context = Context;
        context.Unregister(this);
        context.Invoke(this, static b => b.OnDisable());
    }

    internal void RunStart()
    {
        if (IsStarted || !IsLive) return;
        IsStarted = true;
        RefreshRunsFrameHooks();
        Context.Invoke(this, static b => b.Start());
    }

    /// <summary>Its object will be destroyed at the end of the frame; no frame hook runs on it before then.</summary>
    internal void OnOwnerPendingDestroy()
    {
        ownerPendingDestroy = true;
        RefreshRunsFrameHooks();
    }

    private void RefreshRunsFrameHooks() => RunsFrameHooks = IsLive && IsStarted && !ownerPendingDestroy;
}
