using Kavrin.Application.Entities;
using Kavrin.Application.Screens;

namespace Kavrin.Game.Tests.Battle;

/// <summary>The balloon reward's balloon on the real battlefield, tapped through the pointer.</summary>
public class BalloonTests
{
    private static Balloon FindBalloon(BattleFixture battle) =>
        battle.Host.Engine.Scenes.ActiveScene.FindObjectOfType<Balloon>(includeInactive: true)!;

    [Fact]
    public void A_tapped_balloon_pops_out_of_sight_offers_the_reward_wheel_and_leaves_when_it_closes()
    {
        var battle = BattleFixture.Shipped();
        battle.Play();
        // A new player has no coins, so the spawn panel sends the balloon up as the level starts.
        var balloon = FindBalloon(battle);
        Assert.True(balloon.SceneObject.ActiveSelf);

        battle.Host.StepSeconds(2);
        var popup = UIManager.instance.popupBallonReward!;
        Assert.False(popup.SceneObject.ActiveInHierarchy);

        Assert.True(balloon.look!.ActiveInHierarchy);
        battle.Host.Click(battle.Screen(balloon.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f)));
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        // Nothing of it is left in the air behind the wheel.
        battle.Host.StepSeconds(1);
        Assert.False(balloon.look.ActiveInHierarchy);

        popup.OnClosePopup();
        battle.Host.Step();
        Assert.False(balloon.SceneObject.ActiveSelf);
        // The next time it is sent up it is whole again.
        balloon.Activate();
        Assert.True(balloon.look.ActiveInHierarchy);
    }

    [Fact]
    public void An_untouched_balloon_drifts_across_and_floats_away()
    {
        var battle = BattleFixture.Shipped();
        battle.Play();
        var balloon = FindBalloon(battle);
        var start = balloon.flightStart;

        battle.Host.StepSeconds(balloon.flightTime / 2);
        Assert.True(balloon.SceneObject.ActiveSelf);
        Assert.True(balloon.Transform.Position.X > start.X + 1f);
        battle.Host.StepSeconds(balloon.flightTime / 2 + 0.5);
        Assert.False(balloon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_hint_chip_reaches_the_balloon_under_it()
    {
        var battle = BattleFixture.Shipped(window: (540, 960));
        battle.Play();
        var balloon = FindBalloon(battle);
        var chip = battle.States.pressToSelect!;
        Assert.True(chip.ActiveInHierarchy);
        var centre = chip.GetComponent<Kavrin.Engine.UI.RectTransform>()!.GetScreenCenter();

        // Held where the chip is drawn over it, at the depth it flies at.
        balloon.StopTweens();
        var ray = battle.Camera.ScreenPointToRay(centre);
        float along = (balloon.flightStart.Z - ray.Origin.Z) / ray.Direction.Z;
        balloon.Transform.Position = ray.Origin + ray.Direction * along - new System.Numerics.Vector3(0f, 0.5f, 0f);
        battle.Host.Step();
        battle.Host.Click(centre);

        Assert.True(UIManager.instance.popupBallonReward!.SceneObject.ActiveInHierarchy);
    }
}
