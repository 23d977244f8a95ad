/*
 * Checks how a model's trails are attached, shown, left behind and returned, and how the skin
 * selection produces coloured models. MakeModel builds a model with one trail anchor, colours it
 * and makes it the player's skin; the tests then move the arena through its states or knock the
 * player. Because there is one anchor, each colouring should add exactly one trail.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Velloq.Tests;

public class ModelTests
{
    private static Model MakeModel(Arena arena)
    {
        // Materials and anchors are set while the object is inactive, so the model has them when
        // it first becomes active. It is coloured before it is handed over as the skin.
        var o = Arena.Inactive("Model");
        o.AddComponent<MeshRenderer>().SharedMaterials = [new Material(), new Material()];
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(o.Transform);
        var model = o.AddComponent<Model>();
        model.trailAnchors = [wheel.Transform];
        o.SetActive(true);
        model.SetColor(Color.Red);
        PlayerStateController.Instance!.ChangeSkin(model);
        return model;
    }

    [Fact]
    public void AColouredModel_DrawsNoTrailUntilTheMatch_AndColouringTwiceAttachesTwoSets()
    {
        using var arena = new Arena(bots: 1);
        var model = MakeModel(arena);
        arena.Run(2);
        Assert.Equal(Color.Red, model.GetColor());
        // The trail exists already but has a time of 0, so it leaves no mark; the start of the
        // match raises this to 5.
        Assert.Equal(0, Assert.Single(model.trails).time);

        model.SetColor(Color.Blue);
        Assert.Equal(2, model.trails.Count);
        arena.StartMatch();

        Assert.All(model.trails, t => Assert.Equal(5, t.time));
    }

    [Fact]
    public void TrailsReturnedAtTheEndOfTheResult_LeaveTheModel_WhichGetsFreshOnesAtTheNextMatch()
    {
        using var arena = new Arena(bots: 1);
        var model = MakeModel(arena);
        arena.StartMatch();
        // Keeps hold of the trail, since after Back it can no longer be reached through the model.
        var old = Assert.Single(model.trails);
        arena.Drop(arena.Rules.ActiveEnemies[0]);
        arena.Machine.ShiftTo(StateManager.Result);

        arena.Machine.ShiftTo(StateManager.Back);

        Assert.False(old.SceneObject.ActiveSelf);
        Assert.Empty(model.trails);

        arena.Machine.ShiftTo(StateManager.Matching);
        arena.Machine.ShiftTo(StateManager.CountDown);
        arena.Machine.ShiftTo(StateManager.Game);
        // SetColor is not called again, so this trail comes from the new match itself.
        var fresh = Assert.Single(model.trails);
        Assert.True(fresh.SceneObject.ActiveSelf);
        Assert.Equal(5, fresh.time);
    }

    [Fact]
    public void AKnock_LeavesTheTrailsBehindForSixSeconds_AndAReplacedModelNoLongerHearsItsContestant()
    {
        using var arena = new Arena(bots: 1);
        var model = MakeModel(arena);
        arena.StartMatch();
        var old = model.trails[0];

        arena.Player.OnHitBySnowBall(new Vector3(0, 10, 0), 5, null);

        Assert.Null(old.target);
        Assert.DoesNotContain(old, model.trails);
        // Six seconds at 60 frames each, plus five frames of slack.
        arena.Run(6 * 60 + 5);
        Assert.False(old.SceneObject.ActiveSelf);

        var replacement = MakeModel(arena);
        // Needs a frame before the replaced model counts as destroyed. The variable still refers
        // to it, so IsAlive is asked instead of comparing with null.
        arena.Run(1);
        Assert.False(Obj.IsAlive(model));
        var kept = model.trails.ToArray();
        arena.Player.OnHitBySnowBall(new Vector3(0, 10, 0), 5, null);
        // A knock takes trails off a model that listens to the player, so an unchanged list shows
        // that the old one no longer does.
        Assert.Equal(kept, model.trails);
        Assert.Same(replacement, PlayerStateController.Instance!.skinModel);
    }

    [Fact]
    public void TheSkinSelection_WrapsColourIndices_AndGivesBotsColouredModels()
    {
        using var arena = new Arena(bots: 1);
        var o = Arena.Inactive("Template");
        o.AddComponent<MeshRenderer>().SharedMaterials = [new Material(), new Material()];
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(o.Transform);
        var template = o.AddComponent<Model>();
        template.trailAnchors = [wheel.Transform];
        var skins = Arena.Inactive("Skins").AddComponent<SkinManager>();
        skins.enemyModels = [template];
        skins.Colors = [Color.Red, Color.Green, Color.Blue];
        skins.SceneObject.SetActive(true);

        // There are three colours, so index 3 wraps round to 0, which is red.
        Assert.Equal(Color.Red, skins.GetColorByIndex(3));
        var model = skins.GetSkin(0, 2)!;
        Assert.Equal(Color.Blue, model.GetColor());
        Assert.Single(model.trails);
        Assert.Contains(skins.GetRandomSkin()!.GetColor(), skins.Colors);
        // Model indices do not wrap: with one template, index 1 gives null.
        Assert.Null(skins.GetSkin(1, 0));
    }
}
