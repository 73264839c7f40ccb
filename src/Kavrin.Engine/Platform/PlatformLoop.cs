using Kavrin.Engine.Diagnostics;

namespace Kavrin.Engine.Platform;

/// <summary>
/// Runs the SDK stand-ins of one engine on its main loop. Every frame it advances their
/// simulated work on unscaled time (an advert keeps playing while the game is paused), then
/// delivers the callbacks they queued, in order. SDK callbacks therefore reach game code only
/// from here, never from inside the call that caused them and never from another thread.
/// It lives on a kept object, so scene loads do not drop pending callbacks, and it runs while
/// the application is in the background, as the SDKs go on working under their adverts.
/// </summary>
public sealed class PlatformLoop : Behaviour, IServesBackground
{
    public const string ObjectName = "PlatformServices";

    private readonly List<IPlatformService> services = new();
    private readonly List<Action> queue = new();

    /// <summary>Callbacks waiting for the next delivery.</summary>
    public int PendingCallbacks => queue.Count;

    /// <summary>The loop of the running engine, made (on a kept object) on first use.</summary>
    internal static PlatformLoop Current
    {
        get
        {
            var loop = PerEngine.Get<PlatformLoop>(static _ => Create());
            if (!loop.IsDestroyed) return loop;
            // Something destroyed the kept object; the services move to a new one.
            var replacement = Create();
            replacement.services.AddRange(loop.services);
            replacement.queue.AddRange(loop.queue);
            PerEngine.Replace<PlatformLoop>(replacement);
            return replacement;
        }
    }

    internal void Add(IPlatformService service) => services.Add(service);

    /// <summary>Queues <paramref name="callback"/> for delivery on the main loop.</summary>
    internal void Post(Action callback) => queue.Add(callback);

    protected internal override void Update()
    {
        float delta = Context.Time.UnscaledDeltaTime;
        for (int i = 0; i < services.Count; i++) services[i].Tick(delta);
        Deliver();
    }

    /// <summary>Runs every queued callback, including those queued while delivering.</summary>
    internal void Deliver()
    {
        // Index loop: a callback may queue more, which run in this same delivery.
        for (int i = 0; i < queue.Count; i++)
        {
            try
            {
                queue[i]();
            }
            catch (Exception error)
            {
                // One faulty handler must not swallow the callbacks behind it.
                Context.HookErrors.Add(error);
                Log.Error($"SDK callback: {error}");
            }
        }
        queue.Clear();
    }

    private static PlatformLoop Create()
    {
        var host = new SceneObject(ObjectName);
        host.DontDestroyOnLoad();
        return host.AddComponent<PlatformLoop>();
    }
}
