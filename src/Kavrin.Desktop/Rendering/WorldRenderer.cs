using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;
using Raylib_cs;

namespace Kavrin.Desktop.Rendering;

/// <summary>
/// Draws the active camera's view of the 3D scene: opaque models, their outlines and ground
/// shadows, then see-through models by render queue and back to front, then particles, then
/// trails. Each model is one merged mesh drawn in one call per pass, its shadow a disc in one
/// shared batch; a frame only sets transforms and colours and allocates nothing once its
/// lists have grown.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ModelMeshes meshes = new();
    private readonly ShadowBatch shadows = new();
    private readonly InstanceBatches batches = new();
    private readonly WorldShaders shaders = new();
    private readonly ParticleBatch particles = new();
    private readonly ModelPainter painter;
    private readonly List<SortedSlot> sorted = new();
    private RenderTexture2D overlay;
    private MultisampledFrame? frame;
    private int frameAskedFor;

    /// <summary>Towards the sun in the engine's world: high, a little left and behind the battle camera.</summary>
    private static readonly Vector3 SunDirection = new(-0.35f, 1f, -0.55f);

    public WorldRenderer(RenderResources resources)
    {
        painter = new ModelPainter(meshes, shaders);
        Icons = new IconRenderer(painter, new ContentLoader(resources.ContentRoot));
        resources.Icons = Icons;
    }

    /// <summary>Pictures of models for the UI's "model:NAME" sprites, drawn with this renderer's meshes and shaders.</summary>
    public IconRenderer Icons { get; }

    /// <summary>
    /// Samples a pixel the world is drawn with (0 draws it straight into the window); a count the
    /// driver refuses falls back to a lower one, logged. Takes effect on the next frame.
    /// </summary>
    public int Samples { get; set; }

    /// <summary>Clears to the main camera's background and draws what it sees; without a camera the frame is left as it is.</summary>
    public void Draw(EngineContext engine, int width, int height)
    {
        if (engine.Cameras.Main is not { } main || width <= 0 || height <= 0) return;
        var camera = WorldCamera.From(main);
        var target = Target(width, height);
        target?.Begin();
        Raylib.ClearBackground(WorldSpace.ToRay(camera.Background));

        var world = RenderWorld.Of(engine);
        Raylib.BeginMode3D(camera.ToRay());
        Rlgl.SetMatrixProjection(camera.Projection);
        painter.BeginView(camera.Position, SunDirection, camera.FieldOfView, height, (float)engine.Time.Time);

        DrawOpaque(world.Renderers, camera);
        DrawSorted();

        Rlgl.DisableDepthMask();
        var right = WorldSpace.ToRay(Vector3.Transform(Vector3.UnitX, camera.Rotation));
        particles.Draw(world.ParticleSystems, camera, right, WorldSpace.ToRay(camera.Up));
        TrailStrips.Draw(world.Trails, camera);
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        if (target is not null && !target.Resolve())
        {
            target.Dispose();
            frame = null;
        }
    }

    /// <summary>
    /// Draws what each camera that draws over the interface sees, on top of the frame so far:
    /// its models only, into a transparent frame of their own so the interface never hides them.
    /// </summary>
    public void DrawOverInterface(EngineContext engine, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var cameras = engine.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (!cameras[i].OverInterface) continue;
            var camera = WorldCamera.From(cameras[i]);
            PrepareOverlay(width, height);
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(overlay);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.BeginMode3D(camera.ToRay());
            Rlgl.SetMatrixProjection(camera.Projection);
            painter.BeginView(camera.Position, SunDirection, camera.FieldOfView, height, (float)engine.Time.Time);
            DrawOpaque(RenderWorld.Of(engine).Renderers, camera);
            DrawSorted();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            // Render textures are stored bottom row first.
            var source = new Rectangle(0, 0, overlay.Texture.Width, -overlay.Texture.Height);
            Raylib.DrawTexturePro(overlay.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    public void Dispose()
    {
        frame?.Dispose();
        if (overlay.Id != 0) Raylib.UnloadRenderTexture(overlay);
        Icons.Dispose();
        particles.Dispose();
        shaders.Dispose();
        meshes.Dispose();
    }

    /// <summary>The multisampled frame to draw the world into, remade when the samples or the window's size change; null draws into the window.</summary>
    private MultisampledFrame? Target(int width, int height)
    {
        if (Samples == frameAskedFor && (frame is null || (frame.Width == width && frame.Height == height))) return frame;
        frame?.Dispose();
        frame = Samples > 0 ? MultisampledFrame.Open(Samples, width, height) : null;
        frameAskedFor = Samples;
        return frame;
    }

    private void PrepareOverlay(int width, int height)
    {
        if (overlay.Id != 0 && overlay.Texture.Width == width && overlay.Texture.Height == height) return;
        if (overlay.Id != 0) Raylib.UnloadRenderTexture(overlay);
        overlay = Raylib.LoadRenderTexture(width, height);
    }

    private void DrawOpaque(IReadOnlyList<MeshRenderer> renderers, in WorldCamera camera)
    {
        sorted.Clear();
        batches.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsDrawn(renderer, camera)) continue;
            var world = renderer.Transform.WorldMatrix;
            // Models without bones are drawn together with their look-alikes after the loop.
            if (renderer.Pose is null) batches.Add(renderer, painter.LevelFor(world), world);
            else
            {
                painter.DrawParts(renderer, world, seeThrough: false);
                painter.DrawOutline(renderer, world);
            }
            float distance = Vector3.DistanceSquared(world.Translation, camera.Position);
            for (int slot = 0; slot < renderer.SlotCount; slot++)
                if (ModelPainter.HasSeeThroughParts(renderer, slot)) sorted.Add(new SortedSlot(renderer, slot, renderer.GetMaterial(slot).RenderQueue, distance));
        }

        for (int i = 0; i < batches.Count; i++) painter.DrawBatch(batches[i]);

        // Shadows after every opaque surface, so the ground they lie on is already there.
        shadows.Draw(renderers, camera);
    }

    private void DrawSorted()
    {
        sorted.Sort(SortedSlot.Order);
        for (int i = 0; i < sorted.Count; i++)
        {
            var item = sorted[i];
            var world = item.Renderer.Transform.WorldMatrix;
            bool translucent = ModelPainter.IsSlotTranslucent(item.Renderer, item.Slot);
            if (translucent) Rlgl.DisableDepthMask();
            painter.DrawSeeThroughSlot(item.Renderer, item.Slot, world);
            if (translucent) Rlgl.EnableDepthMask();
        }
    }

    public static bool IsDrawn(MeshRenderer renderer, in WorldCamera camera) =>
        renderer.Visible && renderer.Model is not null && camera.Sees(renderer.Layer);

    /// <summary>One see-through slot of one renderer, waiting for the sorted pass.</summary>
    private readonly record struct SortedSlot(MeshRenderer Renderer, int Slot, int Queue, float DistanceSquared)
    {
        /// <summary>Lower queues first; within a queue the farthest first.</summary>
        public static readonly IComparer<SortedSlot> Order = Comparer<SortedSlot>.Create(static (a, b) =>
            a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.DistanceSquared.CompareTo(a.DistanceSquared));
    }
}
