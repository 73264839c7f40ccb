namespace Kavrin.Engine.Physics;

/// <summary>
/// Remembers which trigger pairs touched in the last step and turns this step's overlaps into
/// enter, stay and exit calls. A collider that leaves the world (disabled, deactivated or
/// destroyed) ends its contacts at once; their exits are sent at the next step, with the others.
/// </summary>
internal sealed class TriggerContacts
{
    private static readonly Action<Behaviour, Collider> enter = static (b, other) => b.OnTriggerEnter(other);
    private static readonly Action<Behaviour, Collider> stay = static (b, other) => b.OnTriggerStay(other);
    private static readonly Action<Behaviour, Collider> exit = static (b, other) => b.OnTriggerExit(other);

    private readonly List<ContactPair> endedEarly = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<ContactPair> scratch = new();
    private HashSet<ContactPair> touching = new();
    private HashSet<ContactPair> nextTouching = new();

    /// <summary>Plans this step's calls from the trigger pairs that overlap now.</summary>
    public void Update(List<ContactPair> overlapping)
    {
        events.Clear();
        for (int i = 0; i < endedEarly.Count; i++) events.Add(new TriggerEvent(endedEarly[i], TriggerPhase.Exit));
        endedEarly.Clear();

        nextTouching.Clear();
        for (int i = 0; i < overlapping.Count; i++) nextTouching.Add(overlapping[i]);
        foreach (var pair in touching)
            if (!nextTouching.Contains(pair)) events.Add(new TriggerEvent(pair, TriggerPhase.Exit));
        for (int i = 0; i < overlapping.Count; i++)
        {
            var pair = overlapping[i];
            if (!touching.Contains(pair)) events.Add(new TriggerEvent(pair, TriggerPhase.Enter));
            events.Add(new TriggerEvent(pair, TriggerPhase.Stay));
        }
        (touching, nextTouching) = (nextTouching, touching);
    }

    /// <summary>Makes the planned calls. Hooks may change the world; a pair whose collider left meanwhile gets no further enter or stay.</summary>
    public void Dispatch(EngineContext context)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            if (phase != TriggerPhase.Exit && (!pair.A.IsRegistered || !pair.B.IsRegistered)) continue;
            var hook = phase switch { TriggerPhase.Enter => enter, TriggerPhase.Stay => stay, _ => exit };
            Send(context, pair.A, pair.B, hook);
            Send(context, pair.B, pair.A, hook);
        }
        events.Clear();
    }

    /// <summary>Ends every contact of a collider that left the world.</summary>
    public void Forget(Collider collider)
    {
        if (touching.Count == 0) return;
        scratch.Clear();
        foreach (var pair in touching)
            if (pair.Contains(collider)) scratch.Add(pair);
        for (int i = 0; i < scratch.Count; i++)
        {
            touching.Remove(scratch[i]);
            endedEarly.Add(scratch[i]);
        }
        scratch.Clear();
    }

    /// <summary>Calls the hook on the collider's object and, if it is another, on its body's object.</summary>
    private static void Send(EngineContext context, Collider collider, Collider other, Action<Behaviour, Collider> hook)
    {
        var owner = collider.SceneObject;
        if (owner.IsDestroyed) return;
        SendToObject(context, owner, other, hook);
        var body = collider.AttachedRigidbody;
        if (body is not null && body.SceneObject != owner) SendToObject(context, body.SceneObject, other, hook);
    }

    private static void SendToObject(EngineContext context, SceneObject target, Collider other, Action<Behaviour, Collider> hook)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && (behaviour.Hooks & BehaviourHooks.Triggers) != 0 && behaviour.IsLive)
                context.Invoke(behaviour, other, hook);
        }
    }
}
