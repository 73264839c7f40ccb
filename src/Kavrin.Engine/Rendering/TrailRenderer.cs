using System.Numerics;

namespace Kavrin.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object: while <see cref="Emitting"/> it records the object's
/// world position whenever it has moved far enough, and each point fades out after
/// <see cref="Time"/> seconds. Width and colour run from the newest point (start) to the oldest
/// (end). The points are a fixed ring buffer; when it is full the oldest point gives way.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly TrailPoint[] points;
    private RenderWorld? world;
    private int oldest;
    private int count;
    private Vector3 lastRecorded;
    private bool hasRecorded;

    /// <param name="capacity">The most points kept; at least 2.</param>
    public TrailRenderer(int capacity = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        points = new TrailPoint[capacity];
    }

    public int Capacity => points.Length;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>Width at the object, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the tail's end.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Record new points; when clear the trail only fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>How far the object must move before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/>, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[(oldest + index) % points.Length];
    }

    /// <summary>How far along the trail's life a point recorded at <paramref name="time"/> is, 0 new to 1 gone.</summary>
    public float AgeOf(double time)
    {
        if (Time <= 0f) return 1f;
        return Math.Clamp((float)((SceneObject.Context.Time.Time - time) / Time), 0f, 1f);
    }

    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * age;

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age);

    /// <summary>Forgets every point, so the next one starts a new trail.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
        hasRecorded = false;
    }

    protected internal override void OnEnable()
    {
        world ??= RenderWorld.Of(SceneObject.Context);
        world.Add(this);
    }

    protected internal override void OnDisable() => world?.Remove(this);

    protected internal override void LateUpdate() => Record(Transform.Position, SceneObject.Context.Time.Time);

    private void Record(Vector3 position, double now)
    {
        while (count > 0 && now - points[oldest].Time >= Time)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        // Measured from the last recorded point even after it expired, so standing still adds nothing.
        if (hasRecorded && Vector3.DistanceSquared(lastRecorded, position) < MinVertexDistance * MinVertexDistance) return;
        if (count == points.Length)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        points[(oldest + count) % points.Length] = new TrailPoint(position, now);
        count++;
        lastRecorded = position;
        hasRecorded = true;
    }
}
