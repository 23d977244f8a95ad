/*
 * Smoke-tests the assembled scene: that launching from the hub wires up the managers, the player
 * and the stages, and that the stages' floor pieces are laid out as the match needs them.
 */
using Platform.Core;

namespace Velloq.Tests;

public class SceneTests
{
    [Fact]
    public void TheHubLaunchesTheArena_IntoItsTitlePose_WithoutAnErrorLine()
    {
        using var game = new VelloqHub();

        Assert.Empty(game.Errors);
        Assert.True(game.Machine.NowStateIs(StateManager.Title));
        var fields = FieldManager.Instance!;
        Assert.Equal(3, fields.stages.Length);
        // On the title the three stages exist but are switched off.
        Assert.All(fields.stages, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.Equal(8, GameRuleController.Instance!.enemyNum);
        Assert.NotNull(PlayerStateController.Instance!.skinModel);
        // The rules and the score keeper must share one player object, or deaths and kills would
        // be booked on another.
        Assert.Same(GameRuleController.Instance.Player, ScoreManager.Instance!.player);
        Assert.Equal("Settings", SnowballAchievement.Instance!.SceneObject.Name);
        Assert.Equal(15, SnowballAchievement.Instance.Achievements.Count);
        Assert.NotNull(World.FindByPath("DeadArea"));
    }

    [Fact]
    public void EveryFloorPiece_LiesOnTheFloorLayer()
    {
        using var game = new VelloqHub();
        var layer = Layers.NameToLayer(VelloqLayers.FieldCollider);

        // The name lookup and the constant must agree, since code may use either one to pick the
        // floor.
        Assert.Equal(VelloqLayers.FieldColliderLayer, layer);
        foreach (var field in FieldManager.Instance!.stages)
        {
            // Init is called by hand because the stages are still inactive on the title, and the
            // pieces are counted after it.
            field.Init();
            Assert.InRange(field.BreakableParts.Count, 12, 24);
            Assert.All(field.BreakableParts, p => Assert.Equal(layer, p.SceneObject.Layer));
            Assert.Equal(8, field.SpawnPoints.Length);
        }
    }
}
