/*
 * Plays guide level 0 through BallMove's move methods and steps frames to check painting, timing,
 * pausing and winning. A move sends a ray to the next wall, slides the ball to the cell before it
 * and paints cubes on the way, which coveredarea counts. The static GameState and the ball's
 * ismoving flag decide whether a move is taken, so several tests set or read them around a move.
 * The camera test needs no level, as CameraPlacement works from its arguments alone.
 */
using Platform.Maths;
using Platform.Timing;

namespace Frimbo.Tests;

// The guide level "0": a loop of 14 path cubes, the start at its top-left corner, world (1, -1).
public class BallTests
{
    [Fact]
    public void ASlideRight_StopsBeforeTheWall_PaintsOneCubePerFrame_AndTakesTheDistanceOverTheSpeed()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;
        var manager = GameManager_Frimbo.Instance!;

        ball.RightMove();
        hub.Step();
        var paintedAfterOne = manager.coveredarea;
        hub.Step(3);
        var paintedAfterFour = manager.coveredarea;

        // Five cells to the wall at x 6, one cube a frame; the move lasts 5 / 40 s.
        Assert.Equal(1, paintedAfterOne);
        // Four of the five cubes are painted after four frames, so the ball must still count as
        // moving here.
        Assert.Equal(4, paintedAfterFour);
        Assert.True(ball.ismoving);
        hub.Step(6);
        Assert.False(ball.ismoving);
        // The cube at the start counts too: cells x 1 to 5 make five painted cubes, though the
        // ball travels only four units.
        Assert.Equal(new Vector3(5, 0, -1), ball.m);
        Assert.Equal(5, manager.coveredarea);

        // The ray starts at the ball's height 0.25 and ends at the wall's centre, 0.5 lower.
        Assert.Equal(MathF.Sqrt(25.25f), ball.distacem, 3);
        // The flag falls before this position is checked; the extra frames give the ball time to
        // come to rest on x 5.
        hub.Step(40);
        Assert.Equal(5, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void ASwipeTowardAnAdjacentWall_KeepsTheCell_PaintsOnlyTheCubeUnderTheBall()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;

        // The wall is one cell away and its centre 0.5 lower than the ray's start, so the ray
        // measures the root of 1 + 0.25.
        ball.UpMove();
        hub.Step(10);

        Assert.Equal(new Vector3(1, 0, -1), ball.m);
        Assert.Equal(1, GameManager_Frimbo.Instance!.coveredarea);
        Assert.Equal(MathF.Sqrt(1.25f), ball.distacem, 3);
        Assert.False(ball.ismoving);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void AMove_IsTakenOnlyWhileMovesAreAccepted(int gameState, bool moves)
    {
        // Only state 2 accepts moves; in states 0 and 1 RightMove leaves all cubes unpainted.
        using var hub = FrimboHub.InLevel(0);
        GameManager_Frimbo.GameState = gameState;

        BallMove.Instance!.RightMove();
        hub.Step(12);

        Assert.Equal(moves ? 5 : 0, GameManager_Frimbo.Instance!.coveredarea);
    }

    [Fact]
    public void AMoveWithNoWallAhead_EndsAtOnce_AndLeavesTheBallWhereItIs()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;
        // From out here the ray meets no wall, so there is no target cell. The move still has to
        // drop ismoving again.
        var outside = new Vector3(40, 0.25f, 40);
        ball.Transform.Position = outside;

        ball.RightMove();
        hub.Step(12);

        Assert.False(ball.ismoving);
        Assert.Equal(outside.X, ball.Transform.Position.X);
        Assert.Equal(outside.Z, ball.Transform.Position.Z);
        Assert.Equal(0, GameManager_Frimbo.Instance!.coveredarea);
    }

    [Fact]
    public void AFullPaint_PutsTheBallOnTheLastCube_RefusesMoves_AndHandsOverTheWin3Point2SecondsLater()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;
        var manager = GameManager_Frimbo.Instance!;

        // One lap of the loop: right paints 5 cubes, down 3, left 4 and up 2, which makes 14. The
        // last slide ends at z -2, below the start cube painted at the beginning. Fifteen frames
        // outlast a slide, and a move begun before the previous one ended would be refused.
        foreach (var move in new Action[] { ball.RightMove, ball.DownMove, ball.LeftMove, ball.UpMove })
        {
            move();
            hub.Step(15);
        }

        Assert.Equal(14, manager.coveredarea);
        Assert.True(ball.ismoving);
        Assert.False(GameManager_Frimbo.isPlaying);
        Assert.True(Enemy_Frimbo.isPlayerDead);
        Assert.False(Enemy_Frimbo.isUpdatePos);
        Assert.Equal(1, ball.lastPos.X);
        Assert.Equal(-2, ball.lastPos.Z);
        // lasttime holds the moment the last cube was painted, so the win delay is measured from
        // there and not from the extra move below, which must be refused. The 0.05 s allowed above
        // the delay is three frames.
        var covered = manager.lasttime;

        ball.RightMove();
        hub.RunUntil(() => manager.gamewin, 260);

        Assert.InRange(FrameTime.Time - covered, GameManager_Frimbo.WinDelay, GameManager_Frimbo.WinDelay + 0.05f);
        Assert.Equal(0, GameManager_Frimbo.GameState);
        Assert.Equal(1, ball.Transform.Position.X, 0.5f);
    }

    [Fact]
    public void APause_AfterTheLevelEnded_DoesNothing_SoTheFinishedLevelTakesNoMoreMoves()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;
        foreach (var move in new Action[] { ball.RightMove, ball.DownMove, ball.LeftMove, ball.UpMove })
        {
            move();
            hub.Step(15);
        }

        // An unchanged dirType shows that the later RightMove was refused, and a time scale of 1
        // shows that GamePause did nothing.
        var moves = ball.dirType;
        ball.GamePause();
        hub.Step(2);
        ball.RightMove();
        hub.Step(12);

        Assert.Equal(1f, FrameTime.Scale);
        Assert.True(ball.ismoving);
        Assert.Equal(moves, ball.dirType);
    }

    [Fact]
    public void APauseWhilePlaying_StopsTime_AndContinueRestoresIt()
    {
        using var hub = FrimboHub.InLevel(0);
        var ball = BallMove.Instance!;

        // Pausing sets ismoving as well as stopping time, so the flag also blocks moves during a
        // pause; GameContinue has to clear both.
        ball.GamePause();
        Assert.Equal(0f, FrameTime.Scale);
        Assert.True(ball.ismoving);
        ball.GameContinue();

        Assert.Equal(1f, FrameTime.Scale);
        Assert.False(ball.ismoving);
        Assert.True(GameManager_Frimbo.isPlaying);
    }

    [Fact]
    public void TheSkipLevelPaint_CountsEveryCube_AndLeadsToTheWin()
    {
        using var hub = FrimboHub.InLevel(0);
        var manager = GameManager_Frimbo.Instance!;

        BallMove.Instance!.btn_Tip();
        hub.RunUntil(() => manager.gamewin, 260);

        // The skip paint must raise the count to the number of cubes in Gobj, just as playing
        // does, since the win follows from the full count.
        Assert.Equal(manager.Gobj.Count, manager.coveredarea);
        Assert.Equal(0, GameManager_Frimbo.GameState);
    }

    /// <summary>
    /// For scene 7 a taller screen lifts the rig and moves it back: height 1200 instead of 960
    /// takes y from 8.1 to 11.1769. In State1 a width of 0 gives the same place as 540, so a zero
    /// width must not spoil the result.
    /// </summary>
    [Theory]
    [InlineData("7", CamState.State0, -4f, 540, 960, 8.1f, -5.0769f)]
    [InlineData("7", CamState.State0, -4f, 540, 1200, 11.1769f, -8.4615f)]
    [InlineData("82", CamState.State0, -4f, 960, 960, 20f, -15f)]
    [InlineData("83", CamState.State0, -4f, 960, 960, 20f, -12.7f)]
    [InlineData("82", CamState.State0, -4f, 500, 1000, 20f, -18.5f)]
    [InlineData("83", CamState.State0, -4f, 500, 1000, 20f, -16.8f)]
    [InlineData("112", CamState.State1, -4f, 540, 960, 55f, -25f)]
    [InlineData("112", CamState.State1, -4f, 0, 960, 55f, -25f)]
    public void TheCameraRig_IsPlacedByScreenShapeSceneAndView(string scene, CamState state, float maxZ, int width, int height, float y, float z)
    {
        var (ry, rz, _) = BallMove.CameraPlacement(scene, state, maxZ, width, height);

        Assert.Equal(y, ry, 3);
        Assert.Equal(z, rz, 3);
    }
}
