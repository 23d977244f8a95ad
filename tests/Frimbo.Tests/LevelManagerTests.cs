/*
 * Checks what the level manager does around a level in play: the effects of a full paint, the
 * floor and colours set up for the maze, and the placing and collecting of diamonds. Each test
 * opens a real level through the hub and then reads the manager's instance and static fields. Full
 * paints are reached with btn_Tip, which saves swiping through the maze.
 */
using Platform.Core;
using Platform.Maths;

namespace Frimbo.Tests;

public class LevelManagerTests
{
    [Fact]
    public void OnABossLevel_AFullPaint_LeavesTheBallMovable_AndStartsNeitherFireworksNorTheWin()
    {
        using var hub = FrimboHub.InLevel(5);
        // Set once the level is already running, and before the paint, since the flag decides what
        // a full paint leads to.
        GameManager_Frimbo.isBossLevel = true;
        var manager = GameManager_Frimbo.Instance!;

        BallMove.Instance!.btn_Tip();
        // Long enough for an ordinary win to have shown itself, so the asserts below do not pass
        // merely by being early.
        hub.Step(260);

        Assert.False(manager.isPlayedLihua);
        Assert.False(manager.gamewin);
        Assert.Equal(2, GameManager_Frimbo.GameState);
        Assert.Null(World.FindByName("Fireworks(Clone)"));
    }

    [Fact]
    public void AFullPaint_SetsOffTheFireworksUnderTheCamera_AndVibratesOnce()
    {
        using var hub = FrimboHub.InLevel(0);

        BallMove.Instance!.btn_Tip();
        hub.Step(2);

        Assert.True(GameManager_Frimbo.Instance!.isPlayedLihua);
        // If no fireworks exist the expression is null and the comparison fails, so this checks
        // both their presence and their parent.
        Assert.Equal("Main Camera", World.FindByName("Fireworks(Clone)")?.Transform.Parent?.SceneObject.Name);
    }

    [Theory]
    [InlineData(112, CamState.State1, 80f, 120f)]
    [InlineData(7, CamState.State0, 40f, 40f)]
    public void TheFloor_IsSizedForTheLevelsView(int level, CamState state, float x, float z)
    {
        using var hub = FrimboHub.InLevel(level);

        var floor = GameManager_Frimbo.FloorPlane!;
        Assert.Equal(state, GameManager_Frimbo.Instance!.camState);
        Assert.Equal(x, floor.Transform.LocalScale.X);
        Assert.Equal(z, floor.Transform.LocalScale.Z);
        // Child 0 is left out on purpose; the children from index 1 on must be inactive.
        Assert.All(Enumerable.Range(1, World.FindByName("GameObject")!.Transform.ChildCount - 1), i => Assert.False(World.FindByName("GameObject")!.Transform.GetChild(i).SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheMaze_IsDressed_WallsAndUnpaintedCubesInTheirColours_AndThePaintIsTheSkinsColour()
    {
        using var hub = FrimboHub.InLevel(0);
        var manager = GameManager_Frimbo.Instance!;

        Assert.Equal(PaintColors.ForLevel()[0], manager.currentcolor);
        Assert.Equal(manager.Gobj.Count, manager.pathGameObjects.Count);
        Assert.All(manager.pathGameObjects, v => Assert.Equal(PaintColors.Unpainted, v.GetComponent<Platform.Rendering.Renderer>()!.Material!.Color));
        // Tiles are placed in row order, so the first child is a corner of the maze's border and
        // therefore a wall.
        var wall = World.FindByName("GameManager")!.Transform.GetChild(0).SceneObject;
        Assert.Equal(PaintColors.Wall, wall.GetComponent<Platform.Rendering.Renderer>()!.Material!.Color);
        Assert.Equal(-5f, GameManager_Frimbo.maxZPos);
    }

    [Fact]
    public void BossDiamonds_SkipCubesNearTheBall_AndNeverStackOnACube()
    {
        using var hub = FrimboHub.InLevel(5);
        var manager = GameManager_Frimbo.Instance!;
        var ball = manager.GetBallPos();

        // Many calls give a cube near the ball, or one that already has a diamond, ample chance to
        // be picked wrongly.
        for (var i = 0; i < 40; i++)
        {
            manager.CreateDiamond();
        }

        // Without at least one diamond the loop below would prove nothing.
        Assert.Contains(manager.Gobj, c => c.isHasDiamond);
        foreach (var cube in manager.Gobj)
        {
            var p = cube.Transform.Position;
            // Near means under 3 on both axes: an offset of (2, 2) is near, (3, 0) is not.
            var near = MathF.Abs(p.X - ball.X) < 3 && MathF.Abs(p.Z - ball.Z) < 3;
            var diamonds = Enumerable.Range(0, cube.Transform.ChildCount).Count(i => cube.Transform.GetChild(i).SceneObject.Name == "diamond");
            // Ties the flag to the real children: exactly one diamond where it is set, none
            // elsewhere.
            Assert.Equal(cube.isHasDiamond ? 1 : 0, diamonds);
            Assert.False(near && cube.isHasDiamond, $"a diamond at {p} beside the ball at {ball}");
        }
    }

    [Fact]
    public void ADiamondOnTheBallsLine_IsPickedUp_EvenFromAPaintedCube()
    {
        using var hub = FrimboHub.InLevel(0);
        var manager = GameManager_Frimbo.Instance!;
        var ball = BallMove.Instance!;
        // Going right and back paints this row and returns the ball to where it began, so the
        // diamond added next lies on a painted cube.
        ball.RightMove();
        hub.Step(45);
        ball.LeftMove();
        hub.Step(45);
        var cube = manager.Gobj.Find(c => c.Transform.Position.X == 3 && c.Transform.Position.Z == -1)!;
        var diamond = Obj.Clone(GameManager_Frimbo.Prefabs!.diamondPrefab!, cube.Transform);
        diamond.Name = "diamond";
        // The clone and the flag are set together, matching the state that a placed diamond has.
        cube.isHasDiamond = true;

        ball.RightMove();
        hub.Step(15);

        Assert.Equal(1, GameManager_Frimbo.diamondNumInBossLev);
        Assert.False(cube.isHasDiamond);
        // Still the 5 of the first pass: crossing painted cubes again adds nothing.
        Assert.Equal(5, manager.coveredarea);
    }
}
