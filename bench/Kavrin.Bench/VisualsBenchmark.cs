/*
 * Fills a headless scene with models, particle effects and trails, lets it settle, then measures
 * one uninterrupted run of frames. Striker and Orbiter keep the scene from going idle: their
 * Update retriggers attacks and moves the objects that carry trails. Without a content folder Run
 * stops with 1 before creating a host; otherwise it returns 0 whatever the figures show, so they
 * must be judged from the output.
 */
using System.Diagnostics;
using System.Numerics;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Bench;

/// <summary>
/// Steady-state cost of the visual components without a window: 40 animated models (walking,
/// standing, striking), 12 looping particle effects and 12 moving trails, stepped headless.
/// Reports time and managed bytes allocated per frame after a warm-up; the target is zero bytes.
/// </summary>
internal static class VisualsBenchmark
{
    private const int Models = 40;
    private const int Effects = 12;
    private const int Trails = 12;
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 1200;

    public static int Run(TextWriter output)
    {
        var root = ContentLoader.FindDefaultRoot();
        if (root is null)
        {
            Console.Error.WriteLine("visuals: no content folder found; run from the checkout or the built program's folder");
            return 1;
        }
        var host = new HeadlessHost(seed: 1, contentRoot: root);
        string[] names = ["Dog", "Flamingo", "Peacock", "Elephant", "Enemy_Devil_0", "Enemy_Zombie_1", "Enemy_Alien_2", "Enemy_Mummy_0"];
        for (int i = 0; i < Models; i++)
        {
            var model = new SceneObject("Model " + i);
            // Five models to a row: model 7 stands at (2, 0, 1).
            model.Transform.Position = new Vector3(i % 5, 0, i / 5);
            // Eight names shared by forty models put five copies of each in the scene.
            model.AddComponent(new MeshRenderer(host.Engine.Content!.Load<ModelData>("Models/" + names[i % names.Length])));
            var animator = model.AddComponent<Animator>();
            animator.SetFloat(Animator.VelocityParameter, i % 3 == 0 ? 0f : 1f);
            // Every fourth model strikes, ten in all; those whose index is divisible by 12 do so
            // with their velocity at 0.
            if (i % 4 == 0) model.AddComponent(new Striker(animator));
        }
        for (int i = 0; i < Effects; i++)
        {
            // The remainder cast to ParticleShape spreads the twelve effects evenly over the enum
            // values 0, 1 and 2.
            new SceneObject("Effect " + i).AddComponent(new ParticleSystem(96)
            {
                BurstCount = 30,
                EmissionRate = 20f,
                Duration = 0.8f,
                Looping = true,
                StartLifetime = new FloatRange(0.4f, 0.9f),
                StartSpeed = new FloatRange(1f, 3f),
                GravityModifier = 0.5f,
                Shape = (ParticleShape)(i % 3),
            });
        }
        for (int i = 0; i < Trails; i++)
        {
            var bullet = new SceneObject("Bullet " + i);
            bullet.AddComponent(new TrailRenderer(48));
            bullet.AddComponent(new Orbiter(i));
        }

        host.Step(WarmUpFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        BenchReport.Print(output, "visuals_frame_time", clock.Elapsed.TotalSeconds * 1e6 / MeasuredFrames, "F1", "us");
        BenchReport.Print(output, "visuals_allocated_per_frame", allocated / (double)MeasuredFrames, "F2", "B");
        return 0;
    }

    /// <summary>Strikes every half second, as fighting animals and enemies do.</summary>
    private sealed class Striker(Animator animator) : Behaviour
    {
        /// <summary>
        /// Seconds left until the next strike; starting from 0 makes the first Update strike at
        /// once.
        /// </summary>
        private float wait;

        protected override void Update()
        {
            wait -= Time.deltaTime;
            if (wait > 0f) return;
            // The overshoot is dropped, so the gap rounds up to whole frames: with a step of 0.2 s
            // the next strike comes after 0.6 s.
            wait = 0.5f;
            animator.SetTrigger("OnFight");
        }
    }

    /// <summary>Flies in a circle so that its trail keeps recording points.</summary>
    private sealed class Orbiter(int index) : Behaviour
    {
        protected override void Update()
        {
            // The index shifts each object by one radian, so the twelve start at different points;
            // one turn takes about 2.1 s.
            float angle = (float)Time.time * 3f + index;
            Transform.Position = new Vector3(MathF.Cos(angle) * 2f, 1f, MathF.Sin(angle) * 2f);
        }
    }
}
