/*
 * Follows a skin choice from the store to the player's model across two visits to the arena. The
 * alias keeps the catalogue's SkinManager apart from the game's own class of that name.
 */
using Platform.Maths;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq.Tests;

public class SkinWearTests
{
    [Fact]
    public void ThePlayer_WearsTheSelectedSkinsModel_InTheStoredColourOnTheNextVisit()
    {
        using var game = new VelloqHub();
        var worn = PlayerStateController.Instance!.skinModel!;
        Assert.StartsWith("Plow", worn.SceneObject.Name);
        // Rules out red at the outset, so the last check can only pass through the stored choice.
        Assert.NotEqual(Color.Red, worn.GetColor());
        Assert.Same(game.Player.Transform, worn.Transform.Parent);

        var skins = SkinManager.Instance!;
        skins.SelectSkin(CatalogueSkins.Instance.GetSelectedSkin(SkinManager.CharacterPart)!, Color.Red);
        game.Hub.LeaveThroughExitUI2();
        game.Hub.Launch(VelloqHub.GameId, "Main");
        // Instance can be null while the scene loads, so the pattern tests for that before asking
        // for the state.
        game.RunUntil(() => StateManager.Instance is { } m && m.NowStateIs(StateManager.Title), 120);

        // The model is fetched again, as the earlier reference belongs to the visit that ended.
        worn = PlayerStateController.Instance!.skinModel!;
        Assert.StartsWith("Plow", worn.SceneObject.Name);
        Assert.Equal(Color.Red, worn.GetColor());
    }
}
