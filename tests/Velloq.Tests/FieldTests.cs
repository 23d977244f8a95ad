/*
 * Follows the floor over a whole match in its two modes, breaking piece by piece and shrinking,
 * and its reset for the next match. Time is counted in frames, sixty to a second. Bots are told to
 * stay put so that the match lasts long enough.
 */
using Platform.Maths;

namespace Velloq.Tests;

public class FieldTests
{
    [Fact]
    public void WithElevenPieces_TheFirstBreaksAfterSixSeconds_TheNinthAfterFiftyFour_AndTheTenthNever()
    {
        using var arena = new Arena(bots: 1, breakField: true, pieces: 11);
        arena.StartMatch();
        arena.Rules.ChangeAllEnemiesAI(AiType.Stay);
        var field = arena.Field;
        // Eleven pieces give ten breakable ones, because child 0 is left out. The list runs from
        // the last child down, so the tenth entry is child 1.
        Assert.Equal(10, field.BreakableParts.Count);
        Assert.Same(field.BreakablePartParent!.GetChild(10), field.BreakableParts[0]);

        // 358 frames, then 3 more, straddle the six-second mark at frame 360.
        arena.Run((6 * 60) - 2);
        Assert.Null(field.breakSlots[0]);
        arena.Run(3);
        Assert.NotNull(field.breakSlots[0]);

        // Brings the time to 54 seconds, nine intervals of six. The 20 seconds after that pass the
        // 60-second mark, where a tenth break would fall.
        arena.Run(48 * 60);
        Assert.NotNull(field.breakSlots[8]);
        arena.Run(20 * 60);
        Assert.Null(field.breakSlots[9]);
        Assert.Equal(0, field.BreakablePartParent.GetChild(0).LocalPosition.Y);
        Assert.Equal(0, field.BreakablePartParent.GetChild(1).LocalPosition.Y);
        Assert.True(field.BreakableParts[0].Position.Y < -19);
    }

    [Fact]
    public void InShrinkingMode_TheFieldStopsOnceItsWidthIsBelowAQuarter()
    {
        using var arena = new Arena(bots: 1, breakField: false);
        arena.StartMatch();
        arena.Rules.ChangeAllEnemiesAI(AiType.Stay);
        // At a quarter of its size the floor reaches only 12 * 0.25 = 3 from the middle, so a bot
        // at its spawn distance of 6 would fall and end the match. At 2 it stays on.
        arena.Rules.ActiveEnemies[0].rigid!.Position = new Vector3(2, 0, 0);

        arena.Run(50 * 60);

        var scale = arena.Field.Transform.LocalScale;
        // Shrinking stops on the first step below 0.25, so the final width lies just under it. The
        // height is not scaled.
        Assert.InRange(scale.X, 0.24f, 0.25f);
        Assert.Equal(1, scale.Y);
        Assert.Null(arena.Field.breakSlots[^1]);
    }

    [Fact]
    public void ANewMatch_StartsFromAWholeWhiteFullSizeField_EvenWithAPieceStillFalling()
    {
        using var arena = new Arena(bots: 1, breakField: true, pieces: 5);
        arena.StartMatch();
        arena.Rules.ChangeAllEnemiesAI(AiType.Stay);
        var piece = arena.Field.BreakableParts[0];
        var material = piece.SceneObject.GetComponent<Platform.Rendering.Renderer>()!.Materials[0]!;
        // After 15.5 seconds the first piece has begun to break, which shows in its changed
        // colour.
        arena.Run((15 * 60) + 30);
        Assert.NotEqual(Color.White, material.Color);

        arena.Machine.ShiftTo(StateManager.LosePlayer);
        arena.Run(62);
        arena.Machine.ShiftTo(StateManager.Back);
        arena.Machine.ShiftTo(StateManager.Matching);
        // Five seconds of waiting would expose a fall or colour change still running from the
        // previous match.
        arena.Run(5 * 60);

        Assert.Equal(Vector3.Zero, piece.LocalPosition);
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Vector3.One, arena.Field.Transform.LocalScale);
    }
}
