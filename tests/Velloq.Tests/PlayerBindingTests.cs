using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Vantric.Vibration;

namespace Velloq.Tests;

public class PlayerBindingTests
{
    /// <summary>
    /// Both thresholds are exclusive: a force of exactly 3000 is still medium, and exactly 1500 is
    /// still light.
    /// </summary>
    [Theory]
    [InlineData(3000.5f, VibrationType.ImpactHeavy)]
    [InlineData(3000f, VibrationType.ImpactMedium)]
    [InlineData(1500.5f, VibrationType.ImpactMedium)]
    [InlineData(1500f, VibrationType.ImpactLight)]
    public void AKnocksVibration_FollowsItsForce(float length, VibrationType expected) =>
        Assert.Equal(expected, PlayerStateController.KnockVibration(new Vector3(0, length, 0)));

    [Fact]
    public void APlayerWithoutAName_GetsThePlayerWordAndANumber_AndKeepsItNextMatch()
    {
        using var arena = new Arena(bots: 1);
        arena.Machine.ShiftTo(StateManager.Matching);
        var name = arena.Player.PlayerName;

        // The number runs from 1 to 999 without a leading zero.
        Assert.Matches("^" + (Lang.S("WJ") ?? "") + " [1-9][0-9]{0,2}$", name);
        arena.Machine.ShiftTo(StateManager.CountDown);
        arena.Machine.ShiftTo(StateManager.Game);
        arena.Drop(arena.Player);
        arena.Run(62);
        // Back passes on to the title within the call, which is why Matching can follow at once.
        arena.Machine.ShiftTo(StateManager.Back);
        arena.Machine.ShiftTo(StateManager.Matching);
        Assert.Equal(name, arena.Player.PlayerName);
    }

    [Fact]
    public void TheCamera_TakesTheTitlePoseOnce_TheGamePoseAtTheCountdown_AndFollowsTheAttackerAfterALoss()
    {
        using var arena = new Arena(bots: 3);
        // The object stays inactive until its settings are filled in, so the components first wake
        // with a complete set.
        var camera = Arena.Inactive("Camera").AddComponent<Camera>();
        var rig = camera.SceneObject.AddComponent<CameraRig>();
        rig.ratioBySize = 0.5f;
        var state = camera.SceneObject.AddComponent<CameraState>();
        state.camera = camera;
        state.cameraRig = rig;
        state.Player = arena.Player;
        state.InTitleSetting = new CameraSetting { position = new Vector3(6, 3, -6), rotation = new Vector3(18, -45, 0), FieldOfView = 40 };
        state.InGameSetting = new CameraSetting { position = new Vector3(0, 22, -16), rotation = new Vector3(54, 0, 0), FieldOfView = 50 };
        camera.SceneObject.SetActive(true);
        arena.Run(2);
        // Index 2 is the title pose and index 1 the game pose; the field of view shows that the
        // setting was really applied.
        Assert.Equal((2, 40f), (state.index, camera.FieldOfView));

        arena.StartMatch();
        Assert.Equal((1, 50f), (state.index, camera.FieldOfView));
        Assert.True(rig.IsEnabled);
        var attacker = arena.Rules.ActiveEnemies[0];
        // No ball is thrown here, so the attacker is named by hand; after the loss the rig takes
        // its target from this field.
        arena.Player.lastBlowPlayer = attacker;
        arena.Drop(arena.Player);
        Assert.False(rig.IsEnabled);
        arena.Run(62);

        Assert.True(arena.Machine.NowStateIs(StateManager.Result));
        Assert.True(rig.IsEnabled);
        Assert.Same(attacker.Transform, rig.Target);
        // The rig also lets go when the attacker it follows falls, not just when the player does.
        arena.Drop(attacker);
        Assert.False(rig.IsEnabled);
    }
}
