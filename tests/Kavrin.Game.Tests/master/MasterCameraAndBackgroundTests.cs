/*
 * Checks how the master camera fits its field of view to the screen shape, and which gradient
 * background a stored number selects. The camera is tested twice, once through the loaded scene
 * and once through the bare fitting function with its geometry recomputed. The background test
 * seeds the store before the scene loads.
 */
using Kavrin.Application.Data;
using Kavrin.Application.Managers;
using Kavrin.Application.Master;
using Kavrin.Engine.Storage;
using Kavrin.Game.Tests.Fixtures;

namespace Kavrin.Game.Tests.Master;

public sealed class MasterCameraAndBackgroundTests
{
    /// <summary>
    /// The aspect ratios are 1080 / 2160 = 0.5 and 1080 / 1800 = 0.6; only the narrower one is
    /// widened.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 1800, false)]
    public void A_narrow_screen_widens_the_view_and_a_wider_one_keeps_it(int width, int height, bool widened)
    {
        var host = TestGame.Start();
        host.Resize(width, height);
        host.LoadScene(new Kavrin.Application.Scenes.MasterScene());
        host.Step();
        var camera = CameraManager.instance.mainCamera;
        Assert.IsType<MasterMainCamera>(camera);
        Assert.Equal(widened, camera.main.FieldOfView > Kavrin.Application.Scenes.MasterSceneLayout.FieldOfView + 0.01f);
        // The master camera stays the one that shows; nothing switches to a grow room.
        Assert.True(camera.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_fitting_shows_five_units_across_at_its_distance()
    {
        var position = new System.Numerics.Vector3(2.5f, 6.9f, -2.7f);
        var forward = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0f, -0.8f, 0.6f));
        float fov = MasterMainCamera.FittedFieldOfView(0.5f, position, forward)!.Value;
        float distance = System.Numerics.Vector3.Distance(MasterMainCamera.FitPoint - forward * 2.5f, position);
        // The field of view is vertical and in degrees, so π / 360 gives half of it in radians.
        // Twice distance times tangent is the visible height, and the aspect of 0.5 turns that
        // into width.
        float widthSeen = 2f * distance * MathF.Tan(fov * MathF.PI / 360f) * 0.5f;
        Assert.Equal(5f, widthSeen, 3);
        // Null means no fitting is needed at this aspect, and the caller's own view stands.
        Assert.Null(MasterMainCamera.FittedFieldOfView(0.6f, position, forward));
    }

    [Fact]
    public void The_stored_gradient_number_picks_one_background_counted_round_the_list()
    {
        var store = new MemoryKeyValueStore();
        // With three backgrounds, 4 wraps to index 4 % 3 = 1, the second. The stored number itself
        // stays 4.
        store.SetInt(GradientBackgrounds.StoreKey, 4);
        _ = new MasterFixture(store: store);
        var backgrounds = Kavrin.Engine.EngineContext.Current.Scenes.FindObjectOfType<GradientBackgrounds>()!;
        Assert.Equal(3, backgrounds.bgs.Count);
        Assert.Equal([false, true, false], backgrounds.bgs.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(4, StorageManager.GetInt(GradientBackgrounds.StoreKey, 0));
    }
}
