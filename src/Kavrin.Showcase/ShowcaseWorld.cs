/*
 * Assembles the 3D half of the scene under one root object. Build is the way in: it makes the
 * camera, loop path and scenery, then the enemy and walkers, and last the director, sparkles and
 * dance floor, which are constructed from those earlier results. Models pass through TryLoad, so
 * an expected load failure costs one object and not the scene. Nothing here ties blows to
 * sparkles; the returned record hands both to the caller, which does.
 */
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Rendering;

namespace Kavrin.Showcase;

/// <summary>
/// The showcase's 3D half: the camera over a meadow, animals walking a loop round an enemy and
/// striking it in turn, coin sparkles at every blow and a trail behind one walker. Models come
/// from the content folder; one that cannot be loaded is logged and left out.
/// </summary>
/// <param name="Sparkles">The coin sparkles at the enemy, played at every blow.</param>
/// <param name="Fighters">Every fighter on the field, for their level badges.</param>
internal sealed record ShowcaseWorld(FightDirector Director, ParticleSystem Sparkles, IReadOnlyList<Fighter> Fighters, DanceFloor Dance)
{
    /// <summary>Sky blue behind the meadow.</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3FF");

    /// <summary>The walkers in loop order with their levels; the last one leaves a trail.</summary>
    public static readonly (string Model, int Level)[] Parade =
        [("Dog", 3), ("Koala", 7), ("Tortoise", 11), ("Peacock", 9), ("Flamingo", 5)];

    public const string EnemyModel = "Enemy_Devil";
    public const int EnemyLevel = 6;

    /// <summary>
    /// Half-axes of the walkers' ellipse round the origin. The Z one also sets how far the meadow
    /// plants stay away, so widening the loop moves them too.
    /// </summary>
    private const float LoopRadiusX = 1.65f;
    private const float LoopRadiusZ = 1.7f;
    private const int LoopWaypoints = 8;
    private const float WalkSpeed = 0.9f;
    private const float TrackWidth = 0.8f;
    private const float LawnSize = 80f;
    private const float OutlineWidth = 0.05f;

    // Looking down steeply enough that the loop sits in the upper half, clear of the panel.
    private static readonly Vector3 CameraPosition = new(0f, 6.95f, -7.9f);
    /// <summary>
    /// With the camera 6.95 up, the centre of the view meets the ground about 6.95 / tan 46° ≈ 6.7
    /// ahead, near z = -1.2. The loop's centre lies beyond that and so shows above the middle;
    /// change height, distance and pitch together.
    /// </summary>
    private const float CameraPitch = 46f;
    private const float FieldOfView = 50f;

    /// <summary>
    /// Each spot lies more than 3 units from the origin, outside the track. The index also picks a
    /// tree's size, heading and wind, so reordering the list changes how the trees look.
    /// </summary>
    private static readonly Vector3[] TreeSpots =
    [
        new(-2.7f, 0f, 3.3f), new(2.6f, 0f, 3.9f), new(-0.9f, 0f, 5.2f), new(1.3f, 0f, 6.4f),
        new(-3.2f, 0f, 6.6f), new(3.4f, 0f, 7.0f), new(-3.0f, 0f, 0.4f), new(3.1f, 0f, 1.2f),
    ];

    public static ShowcaseWorld Build(SceneObject root)
    {
        var camera = BuildCamera(root);
        var loop = new LoopPath(LoopPoints());
        BuildScenery(root, loop);

        var fighters = new List<Fighter>();
        var enemy = BuildEnemy(root, fighters);
        var walkers = new List<PathWalker>();
        // Start distances divide by the full parade, not by the models that loaded: with five
        // entries they are 0, 1/5, 2/5, 3/5 and 4/5 of the loop, and a missing model leaves a gap
        // while the others keep their places.
        for (int i = 0; i < Parade.Length; i++)
        {
            var (name, level) = Parade[i];
            if (TryLoad(name) is not { } model) continue;
            var walker = BuildWalker(root, model, loop, loop.Length * i / Parade.Length);
            walkers.Add(walker);
            fighters.Add(new Fighter(walker.Transform, model.BoundsMax.Y, level, IsEnemy: false));
            // Tests the parade index, not the count of walkers made, so if the last model is
            // missing no other walker gets the trail.
            if (i == Parade.Length - 1) AddTrail(walker.Transform);
        }

        // Made after the loop above, once the list holds every walker that loaded; it is empty if
        // none did. The dance floor below gets the same list.
        var director = new SceneObject("Fight", root.Transform).AddComponent(new FightDirector(walkers, enemy));
        // The aim point is read once, here. The sparkles hang under the root and not the enemy, so
        // they do not follow it.
        var sparkles = BuildSparkles(root, enemy.AimPoint + new Vector3(0f, 0.15f, 0f));
        var dance = root.AddComponent(new DanceFloor(walkers, camera.Transform));
        return new ShowcaseWorld(director, sparkles, fighters, dance);
    }

    private static Camera BuildCamera(SceneObject root)
    {
        var camera = new SceneObject("Main Camera", root.Transform).AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        // The lawn's farthest corners are about 63 units from the camera, well inside this
        // distance.
        camera.FarClip = 200f;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAnglesWorld = new Vector3(CameraPitch, 0f, 0f);
        return camera;
    }

    /// <summary>
    /// Spaces the waypoints 45° apart from +X: index 0 is (1.65, 0, 0), index 2 is (0, 0, 1.7) and
    /// index 6 is (0, 0, -1.7), nearest the camera. The first point is not repeated at the end.
    /// </summary>
    private static Vector3[] LoopPoints()
    {
        var points = new Vector3[LoopWaypoints];
        for (int i = 0; i < points.Length; i++)
        {
            // Counter-clockwise seen from above: walkers at the front cross the view from left to right.
            float angle = MathF.Tau * i / points.Length;
            points[i] = new Vector3(MathF.Cos(angle) * LoopRadiusX, 0f, MathF.Sin(angle) * LoopRadiusZ);
        }
        return points;
    }

    private static void BuildScenery(SceneObject root, LoopPath loop)
    {
        Scenery(root, "Lawn", ShowcaseModels.Lawn(LawnSize));
        Scenery(root, "Track", ShowcaseModels.Track(loop, TrackWidth));
        // Plants keep 1.7 + 0.8 = 2.5 units from the origin, while the track's outer edge reaches
        // about 1.7 + 0.4 = 2.1. The patch spans x from -3.5 to 3.5 and z from -3.5 to 8.5.
        Scenery(root, "Meadow", ShowcaseModels.Meadow(new Vector3(0f, 0f, 2.5f), 7f, 12f, LoopRadiusZ + TrackWidth, 44, seed: 7));
        // Loaded once and shared by all the trees. The early return skips nothing else only while
        // the trees come last.
        if (TryLoad("Tree") is not { } tree) return;
        for (int i = 0; i < TreeSpots.Length; i++)
        {
            var renderer = Scenery(root, "Tree " + i, tree);
            // Scenery has just switched shadows off, so the trees must switch them on again.
            renderer.Shadows = true;
            renderer.Transform.Position = TreeSpots[i];
            // Cycles through 1.3, 1.55 and 1.8. The 47° steps below reach 329° at the eighth tree,
            // so no two trees face the same way.
            float scale = 1.3f + 0.25f * (i % 3);
            renderer.Transform.LocalScale = new Vector3(scale);
            renderer.Transform.LocalEulerAngles = new Vector3(0f, i * 47f, 0f);
            renderer.GetMaterial(ModelData.MainSlot).SetFloat(MaterialProperty.WindSpeed, 0.6f);
            renderer.GetMaterial(ModelData.MainSlot).SetFloat(MaterialProperty.WindFrequency, 0.4f + 0.05f * i);
        }
    }

    private static MeshRenderer Scenery(SceneObject root, string name, ModelData model)
    {
        var renderer = new SceneObject(name, root.Transform).AddComponent(new MeshRenderer(model));
        renderer.Shadows = false;
        return renderer;
    }

    /// <summary>
    /// Returns an enemy even when its model is missing, because the director and the sparkles need
    /// one. In that case the renderer is null and no fighter is added, so there is no badge for it.
    /// </summary>
    private static ShowcaseEnemy BuildEnemy(SceneObject root, List<Fighter> fighters)
    {
        var body = new SceneObject("Enemy", root.Transform);
        var model = TryLoad(EnemyModel);
        var holder = new SceneObject("Model", body.Transform);
        MeshRenderer? renderer = null;
        if (model is not null)
        {
            renderer = holder.AddComponent(new MeshRenderer(model));
            Outline(renderer);
            body.AddComponent<Animator>();
            // Build calls this before making the walkers, so a loaded enemy is the first entry in
            // the list.
            fighters.Add(new Fighter(body.Transform, model.BoundsMax.Y, EnemyLevel, IsEnemy: true));
        }
        return body.AddComponent(new ShowcaseEnemy(holder.Transform, renderer));
    }

    /// <summary>
    /// The path component goes on the body while the mesh sits on a child holder, whose transform
    /// is passed separately. The animator has to exist first because the walker's constructor takes
    /// it.
    /// </summary>
    private static PathWalker BuildWalker(SceneObject root, ModelData model, LoopPath loop, float startDistance)
    {
        var body = new SceneObject(model.Name, root.Transform);
        var holder = new SceneObject("Model", body.Transform);
        Outline(holder.AddComponent(new MeshRenderer(model)));
        var animator = body.AddComponent<Animator>();
        return body.AddComponent(new PathWalker(loop, startDistance, WalkSpeed, animator, holder.Transform));
    }

    private static void Outline(MeshRenderer renderer)
    {
        // Covers every slot, since a model may have several materials and one left out would lack
        // the outline.
        for (int slot = 0; slot < renderer.SlotCount; slot++) renderer.GetMaterial(slot).SetFloat(MaterialProperty.Outline, OutlineWidth);
    }

    private static void AddTrail(Transform walker)
    {
        var trail = new SceneObject("Trail", walker).AddComponent(new TrailRenderer(48));
        // Local to the walker, so the trail starts low and behind it, and turns with it.
        trail.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.35f);
        trail.Time = 1.4f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0.04f;
        trail.StartColor = Color.FromHex("#FFFFFFF2");
        trail.EndColor = Color.FromHex("#FF6FAE00");
        trail.MinVertexDistance = 0.06f;
    }

    private static ParticleSystem BuildSparkles(SceneObject root, Vector3 at)
    {
        var sparkles = new SceneObject("Sparkles", root.Transform).AddComponent(new ParticleSystem(64)
        {
            PlayOnEnable = false,
            Duration = 0.1f,
            BurstCount = 40,
            StartLifetime = new FloatRange(0.6f, 1.1f),
            StartSpeed = new FloatRange(1.8f, 3.6f),
            StartSize = new FloatRange(0.13f, 0.25f),
            EndSizeScale = 0.3f,
            StartColor = Color.FromHex("#FFD23F"),
            EndColor = Color.FromHex("#FF9F1C00"),
            GravityModifier = 0.55f,
            ShapeRadius = 0.2f,
        });
        sparkles.Transform.Position = at;
        return sparkles;
    }

    /// <summary>The model called <paramref name="name"/>, or null (with a warning) when there is no such model or it is broken.</summary>
    private static ModelData? TryLoad(string name)
    {
        var content = EngineContext.Current.Content;
        if (content is null)
        {
            Log.Warning($"No content folder: the showcase leaves model '{name}' out");
            return null;
        }
        // Only these content and file failures become null. Any other exception passes through
        // Build to its caller.
        try
        {
            return content.Load<ModelData>("Models/" + name);
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The showcase leaves model '{name}' out: {error.Message}");
            return null;
        }
    }
}
