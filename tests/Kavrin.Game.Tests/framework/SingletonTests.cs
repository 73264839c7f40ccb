/*
 * Checks which object holds a singleton's static instance when a duplicate appears, the scene
 * reloads or the engine is replaced. Managers are added directly or built by OneManagerScene, and
 * the host is stepped before the outcome is read. The instance is static and outlives a host, so a
 * new engine may find one left by an earlier engine.
 */
using Kavrin.Engine;
using Kavrin.Engine.Hosting;

namespace Kavrin.Game.Tests.Framework;

public class SingletonTests
{
    private sealed class Manager : Singleton<Manager>
    {
    }

    /// <summary>
    /// Every build makes a new Manager, so each reload brings another candidate for the instance.
    /// </summary>
    private sealed class OneManagerScene : ISceneBuilder
    {
        public string Name => "one-manager";

        public void Build(Scene scene) => new SceneObject("manager").AddComponent<Manager>();
    }

    [Fact]
    public void A_second_object_destroys_itself_while_the_first_is_alive()
    {
        var host = new HeadlessHost();
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();
        host.Step();

        Assert.Same(first, Manager.instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void After_a_reload_destroyed_the_first_the_new_scene_object_registers()
    {
        var host = new HeadlessHost();
        host.LoadScene(new OneManagerScene());
        var first = Manager.instance;

        host.Engine.Scenes.ReloadActiveScene();
        host.Step();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Manager.instance);
        Assert.False(Manager.instance.IsDestroyed);
    }

    [Fact]
    public void An_instance_of_a_replaced_engine_does_not_block_a_new_one()
    {
        _ = new HeadlessHost();
        // This object is never destroyed explicitly, so a check for a living instance alone would
        // make fresh destroy itself.
        var old = new SceneObject("old").AddComponent<Manager>();
        var host = new HeadlessHost();
        var fresh = new SceneObject("fresh").AddComponent<Manager>();
        host.Step();

        Assert.NotSame(old, Manager.instance);
        Assert.Same(fresh, Manager.instance);
    }

    [Fact]
    public void A_kept_instance_outlives_reloads_and_each_reloaded_copy_destroys_itself()
    {
        var host = new HeadlessHost();
        host.LoadScene(new OneManagerScene());
        var kept = Manager.instance;
        kept.DontDestroyOnLoad();

        host.Engine.Scenes.ReloadActiveScene();
        host.Step();

        Assert.Same(kept, Manager.instance);
        Assert.False(kept.IsDestroyed);
        // The kept object is also named "manager", so null shows both that the reloaded copy is
        // gone and that the kept one is outside the active scene.
        Assert.Null(host.Engine.Scenes.ActiveScene.Find("manager"));
    }
}
