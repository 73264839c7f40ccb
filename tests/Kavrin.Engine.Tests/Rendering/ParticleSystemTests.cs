/*
 * Checks emission, ageing, looping, capacity, replay and repeatability of particle systems by
 * stepping a headless engine through simulated time. Most tests get an inactive one-shot effect
 * from Burst, adjust it, activate its object and step the host before looking at the particles.
 * The host has to exist before any scene object is made. SizeOf and ColorOf are checked without
 * stepping, on a particle built by hand.
 */
using System.Numerics;
using Kavrin.Engine.Hosting;
using Kavrin.Engine.Rendering;

namespace Kavrin.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The object is switched off before the component is added, so a test can still change
    /// settings before SetActive(true) starts the effect. Start speeds vary between 1 and 2, and
    /// the object switches itself off once the effect is done.
    /// </summary>
    private static ParticleSystem Burst(int count, float lifetime, int capacity = 64)
    {
        var effect = new SceneObject("Puff");
        effect.SetActive(false);
        var system = effect.AddComponent(new ParticleSystem(capacity)
        {
            BurstCount = count,
            Duration = 0.1f,
            StartLifetime = FloatRange.Constant(lifetime),
            StartSpeed = new FloatRange(1f, 2f),
            DeactivateWhenDone = true,
        });
        return system;
    }

    [Fact]
    public void A_burst_emits_its_count_and_dies_after_its_lifetime()
    {
        var host = new HeadlessHost();
        var system = Burst(12, 0.5f);
        system.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(12, system.ParticleCount);
        Assert.Contains(system, RenderWorld.Of(host.Engine).ParticleSystems);
        // The particles are now just short of their 0.5 s lifetime, so all 12 remain. The 0.1 s
        // duration is long over, which is why IsPlaying is false while particles still live.
        host.StepSeconds(0.45);
        Assert.Equal(12, system.ParticleCount);
        Assert.False(system.IsPlaying);

        host.StepSeconds(0.1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        // DeactivateWhenDone turned the object off after the last particle died, and that also
        // takes the system out of the render world.
        Assert.False(system.SceneObject.ActiveSelf);
        Assert.DoesNotContain(system, RenderWorld.Of(host.Engine).ParticleSystems);
    }

    [Fact]
    public void A_burst_larger_than_the_capacity_is_capped()
    {
        var host = new HeadlessHost();
        var system = Burst(100, 1f, capacity: 16);
        system.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(16, system.ParticleCount);
    }

    [Fact]
    public void A_rate_emits_over_the_duration_and_a_loop_keeps_going()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("Sparkles");
        var once = obj.AddComponent(new ParticleSystem(256) { EmissionRate = 60f, Duration = 1f, StartLifetime = FloatRange.Constant(5f) });
        var looped = new SceneObject("Snow").AddComponent(new ParticleSystem(256) { EmissionRate = 10f, Duration = 0.5f, Looping = true, StartLifetime = FloatRange.Constant(0.2f) });

        // The first system emits 60 per second for 1 s, and its particles live 5 s, so about 60
        // are left. The looped one emits 10 per second with a 0.2 s life, so about 2 are alive at
        // once. The ranges allow for rounding to whole steps.
        host.StepSeconds(2);

        Assert.InRange(once.ParticleCount, 58, 61);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.ParticleCount, 1, 3);
    }

    [Fact]
    public void A_replayed_pooled_effect_starts_where_it_was_moved_to()
    {
        var host = new HeadlessHost();
        var system = Burst(5, 1f);
        system.StartSpeed = FloatRange.Constant(0f);
        system.ShapeRadius = 0f;
        system.SceneObject.SetActive(true);
        // The move comes after activation, as with an effect taken from a pool, and Play restarts
        // it there. Zero speed and zero radius keep each particle exactly on the emitter, so a
        // burst placed at the old position would show.
        system.Transform.Position = new Vector3(3, 0, 7);
        system.Play();
        host.Step();

        foreach (var particle in system.Particles) Assert.Equal(new Vector3(3, 0, 7), particle.Position);
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_a_life()
    {
        _ = new HeadlessHost();
        var system = new SceneObject("Fx").AddComponent(new ParticleSystem
        {
            EndSizeScale = 0f,
            StartColor = Color.Yellow,
            EndColor = Color.Red.WithAlpha(0f),
        });
        // Age 1 of 2 is the halfway point, where the size scale has run from 1 to 0.5: 0.4 × 0.5 =
        // 0.2.
        var halfway = new Particle { StartSize = 0.4f, Lifetime = 2f, Age = 1f };

        Assert.Equal(0.2f, system.SizeOf(halfway), 4);
        Assert.Equal(Color.Lerp(Color.Yellow, Color.Red.WithAlpha(0f), 0.5f), system.ColorOf(halfway));
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var host = new HeadlessHost();
        var system = Burst(4, 2f);
        system.StartSpeed = FloatRange.Constant(0f);
        system.GravityModifier = 1f;
        system.SceneObject.SetActive(true);
        host.Step();
        host.StepSeconds(0.5);
        // Start speed is zero, so the fall comes from gravity; the bound is loose and does not pin
        // the exact distance.
        foreach (var particle in system.Particles) Assert.True(particle.Position.Y < -0.5f, $"fell to {particle.Position.Y}");
    }

    [Fact]
    public void Each_new_engine_plays_the_same_effects_as_a_fresh_launch()
    {
        // Speeds are drawn from a range, so equal results need a random sequence that starts
        // afresh with each engine. The velocities are copied out so that two separate runs can be
        // compared element by element.
        static Vector3[] FirstBurstVelocities()
        {
            var host = new HeadlessHost();
            var system = Burst(8, 1f);
            system.SceneObject.SetActive(true);
            host.Step();
            var velocities = new Vector3[system.ParticleCount];
            for (int i = 0; i < velocities.Length; i++) velocities[i] = system.Particles[i].Velocity;
            return velocities;
        }

        Assert.Equal(FirstBurstVelocities(), FirstBurstVelocities());
    }
}
