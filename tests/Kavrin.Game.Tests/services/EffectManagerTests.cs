/*
 * Exercises the pools of visual effects: the state a new effect arrives in, the reuse of a
 * finished one, and what some effects do while they run. xUnit builds a new instance of the class
 * for each test, so a test starts with a fresh host and a fresh manager. Get turns a Kind into a
 * manager call and Use sets the effect going, which lets the theories run one body over many
 * effects. The tests move the game on by stepping the host and then look at the effect or at the
 * manager's lists.
 */
using System.Numerics;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Scenes;
using Kavrin.Engine;
using Kavrin.Engine.Hosting;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Services;

public class EffectManagerTests
{
    private readonly HeadlessHost host = TestGame.Start();
    /// <summary>
    /// Field initialisers run in the order they are written, so the game is started before the
    /// manager is built. Keep this field below host.
    /// </summary>
    private readonly EffectManager effects = ServicesSetup.BuildEffectManager();

    public enum Kind
    {
        AnimalDeath,
        Merge,
        Lightning,
        TreeExplosion,
        TreeGrow,
        DogBone,
        CoinExplosion,
    }

    /// <summary>
    /// The last arm catches CoinExplosion and whatever else has no arm, so a new Kind needs its own
    /// arm or it would be tested as a coin explosion.
    /// </summary>
    private Component Get(Kind kind) => kind switch
    {
        Kind.AnimalDeath => effects.GetAnimalDeathEffect(),
        Kind.Merge => effects.GetMergeEffect(),
        Kind.Lightning => effects.GetLightningEffect(),
        Kind.TreeExplosion => effects.GetTreeExplosion(),
        Kind.TreeGrow => effects.GetTreeGrow(),
        Kind.DogBone => effects.GetDogBone(),
        _ => effects.GetCoinExplosion(),
    };

    /// <summary>Puts the effect to work as its caller would: placed, and activated where the caller does that.</summary>
    private static void Use(Component effect)
    {
        effect.Transform.Position = new Vector3(1f, 0f, 4f);
        // TreeGrow is started through its own Activate. For the others SetActive(true) is enough,
        // and it changes nothing for a death puff or merge effect that comes out active.
        if (effect is TreeGrow tree) tree.Activate();
        else effect.SceneObject.SetActive(true);
    }

    [Theory]
    [InlineData(Kind.AnimalDeath, true)]
    [InlineData(Kind.Merge, true)]
    [InlineData(Kind.Lightning, false)]
    [InlineData(Kind.TreeExplosion, false)]
    [InlineData(Kind.TreeGrow, false)]
    [InlineData(Kind.DogBone, false)]
    [InlineData(Kind.CoinExplosion, false)]
    public void A_new_effect_comes_at_the_top_level_in_its_template_state(Kind kind, bool active)
    {
        // The manager is new, so its pool holds no finished effect and this must be a newly made
        // one.
        var effect = Get(kind);

        Assert.Equal(active, effect.SceneObject.ActiveSelf);
        Assert.Null(effect.Transform.Parent);
    }

    [Theory]
    [InlineData(Kind.AnimalDeath)]
    [InlineData(Kind.Merge)]
    [InlineData(Kind.Lightning)]
    [InlineData(Kind.TreeExplosion)]
    [InlineData(Kind.TreeGrow)]
    [InlineData(Kind.CoinExplosion)]
    public void A_used_effect_deactivates_itself_when_done_and_is_handed_out_again(Kind kind)
    {
        var first = Get(kind);
        Use(first);
        host.Step();
        // Without this check an effect that never became active would meet the wait below at once,
        // and the test would pass without seeing it run.
        Assert.True(first.SceneObject.ActiveSelf);

        host.StepUntil(() => !first.SceneObject.ActiveSelf, maxFrames: 180, what: $"{kind} finishing");

        Assert.Same(first, Get(kind));
    }

    [Fact]
    public void A_second_lightning_while_the_first_still_strikes_is_a_new_one()
    {
        var first = effects.GetLightningEffect();
        first.Activate();
        host.Step();

        var second = effects.GetLightningEffect();

        Assert.NotSame(first, second);
        // The list counts the strike still running as well as the new one, so it holds effects in
        // use and not just free ones.
        Assert.Equal(2, effects.lightningEffects.Count);
    }

    [Fact]
    public void A_reused_death_puff_is_active_again_and_plays_where_it_is_put()
    {
        var first = effects.GetAnimalDeathEffect();
        // No activation is needed here, because a death puff is handed out already active and
        // finishes by itself.
        host.StepUntil(() => !first.SceneObject.ActiveSelf, maxFrames: 180);

        var again = effects.GetAnimalDeathEffect();
        again.Transform.Position = new Vector3(3f, 0f, 7f);
        host.Step();

        Assert.Same(first, again);
        Assert.True(again.SceneObject.ActiveSelf);
        var smoke = again.GetComponentInChildren<Kavrin.Engine.Rendering.ParticleSystem>()!;
        Assert.True(smoke.ParticleCount > 0);
        // The tolerance of 1 leaves room for the smoke to spread. Smoke left at the origin would
        // be about 7.6 away (the root of 9 + 49) and fail.
        Assert.True(Vector3.Distance(smoke.Particles[0].Position, new Vector3(3f, 0f, 7f)) < 1f);
    }

    [Fact]
    public void The_grown_tree_bursts_into_leaves_above_its_foot()
    {
        var tree = effects.GetTreeGrow();
        tree.Transform.Position = new Vector3(2f, 0f, 5f);
        tree.Activate();
        host.Step();
        // After one frame the tree is still below full size, which shows that it grows rather than
        // appearing complete.
        Assert.True(tree.Transform.LocalScale.X < 1f);

        host.StepUntil(() => !tree.SceneObject.ActiveSelf, maxFrames: 120, what: "the tree bursting");

        // The tree is given no burst by the test. Finding exactly one in the manager's list shows
        // that the tree took it from there when it finished.
        var burst = Assert.Single(effects.treeExplosions);
        Assert.True(burst.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2f, TreeGrow.BurstHeight, 5f), burst.Transform.Position);
    }

    [Fact]
    public void A_thrown_bone_tumbles_while_the_dog_moves_it()
    {
        var bone = effects.GetDogBone();
        bone.Activate();
        var start = bone.model.LocalRotation;

        host.StepSeconds(0.1);

        Assert.NotEqual(start, bone.model.LocalRotation);
        Assert.True(bone.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_scene_starts_with_empty_pools()
    {
        // Loading this scene builds another manager, so the test goes through
        // EffectManager.instance and leaves the effects field alone.
        host.LoadScene(new EffectsScene());
        EffectManager.instance.GetLightningEffect();
        host.Engine.Scenes.ReloadActiveScene();
        host.Step();

        Assert.Empty(EffectManager.instance.lightningEffects);
    }

    private sealed class EffectsScene : ISceneBuilder
    {
        public string Name => "effects";

        public void Build(Scene scene) => ServicesSetup.BuildEffectManager();
    }
}
