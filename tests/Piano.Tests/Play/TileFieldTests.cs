/*
 * Plays whole games on a headless tile field: taps, holds, misses, pauses, replays, listen mode,
 * continues and stars. PlayField builds the level and leaves it waiting on the start tile, so a
 * test taps that tile or starts listen mode before tiles move. Touches and timers take effect only
 * when the host steps. Tiles move on screen, so a touch point is worked out just before it is
 * used.
 */
using Platform.Input;
using Platform.Maths;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class TileFieldTests
{
    [Fact]
    public void TappingTheStartTileThenEachTile_ScoresOnePerTileAndKeepsPlaying()
    {
        using var field = new PlayField();
        Assert.Equal(GameState.Initialized, field.Play.CurrentGameStage);

        field.TapStart();
        Assert.Equal(GameState.Playing, field.Play.CurrentGameStage);
        Assert.True(PianoManager.Instance.IsStartGame);
        for (int i = 0; i < 5; i++)
        {
            // NextTile is looked up on every pass, since a played tile is no longer clickable and
            // the one above takes its place.
            field.Tap(field.ScreenPoint(field.NextTile.Transform));
        }

        Assert.Equal(5, field.Score);
        Assert.Equal(5, field.Play.numTileConsumed);
        Assert.Equal(GameState.Playing, field.Play.CurrentGameStage);
    }

    [Fact]
    public void TapsBesideTheTilesOrOnAPlayedTile_ChangeNothing()
    {
        using var field = new PlayField();
        field.TapStart();
        var first = field.NextTile;
        field.Tap(field.ScreenPoint(first.Transform));
        // Kept because NextTile moves on once this tile is played, and the last tap has to land on
        // it again.
        var played = first.Transform;

        var lane = field.NextTile;
        // Steps sideways into a neighbouring column: to the right from column 0, to the left from
        // the others, so the point stays among the columns.
        var beside = field.ScreenPoint(lane.Transform) + new Vector2(lane.indexColumn == 0 ? 200f : -200f, 0f);
        field.Tap(beside);
        field.Tap(field.ScreenPoint(played));

        Assert.Equal(1, field.Score);
        Assert.Equal(GameState.Playing, field.Play.CurrentGameStage);
    }

    [Fact]
    public void TwoFingersLandingInOneFrame_PressOnlyTheLowestTile()
    {
        using var field = new PlayField();
        field.TapStart();
        var lowest = field.NextTile;
        var above = field.Field.listNoteActive[field.Field.listNoteActive.IndexOf(lowest) + 1];

        // The finger on the higher tile goes down first, so the lowest tile wins by its position
        // and not by touch order. Both touches come before the step and so fall in one frame.
        int a = field.Down(field.ScreenPoint(above.Transform));
        int b = field.Down(field.ScreenPoint(lowest.Transform));
        field.Host.Step();

        Assert.True(lowest.GetFinish());
        Assert.False(above.GetFinish());
        Assert.Equal(1, field.Score);
        field.Up(a, Vector2.Zero);
        field.Up(b, Vector2.Zero);
    }

    /// <summary>
    /// The long tile is 288 ticks, 288 / 96 = 3 rows, worth 3 when held to the top and 1 when let
    /// go early.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void ALongTile_ScoresItsRowsOnlyWhenHeldToTheTop(bool holdToTop, int expected)
    {
        using var field = new PlayField([96, 288, 96, 96, 96, 96, 96, 96, 96, 96, 96, 96, 96]);
        field.TapStart();
        field.Tap(field.ScreenPoint(field.NextTile.Transform));
        var longTile = (NoteMulti)field.NextTile;

        var at = field.ScreenPoint(longTile.Transform, 100f);
        int finger = field.Down(at);
        field.Host.Step();
        // With an early release the condition is true at once, so the wait ends and the finger
        // stays down only for the few single steps around it.
        field.Host.Shell.Host.RunUntil(() => longTile.isMoveComplete || !holdToTop, 240);
        if (!holdToTop)
        {
            field.Host.Step(2);
        }

        field.Up(finger, at);
        field.Host.Step();

        // The extra 1 is the normal tile tapped before the long one.
        Assert.Equal(1 + expected, field.Score);
        Assert.Equal(holdToTop, longTile.isMoveComplete);
    }

    [Fact]
    public void ATileLeftToPass_EndsThePlayAndAsksForTheReviveVideoAfterTheMissSequence()
    {
        using var field = new PlayField();
        var answers = new List<string>();
        // Either answer about the video will do, so both are collected and exactly one is
        // expected.
        EventManager.GetInstance().AddEventListener("level_fail_mfzs_ready_fail", _ => answers.Add("fail"));
        EventManager.GetInstance().AddEventListener("level_fail_mfzs_ready_success", _ => answers.Add("success"));
        field.TapStart();

        field.Host.RunUntil(() => field.Play.CurrentGameStage == GameState.GameOver, 300);
        var missed = field.NextTile;
        // Nothing is asked at the moment of the miss; the answer arrives within the next 150
        // frames, 2.5 seconds.
        Assert.Empty(answers);
        field.Host.Step(150);

        Assert.Single(answers);
        // The missed tile stays clickable and is not marked as played.
        Assert.True(missed.IsClickable());
        Assert.Equal(0, field.Score);
    }

    /// <summary>
    /// Only a game in play comes back as Continue; the other states return as they were.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, GameState.Continue)]
    [InlineData(GameState.AutoPlay, GameState.AutoPlay)]
    [InlineData(GameState.Initialized, GameState.Initialized)]
    [InlineData(GameState.GameOver, GameState.GameOver)]
    public void PausingAndComingBack_ReturnsToTheStateThePauseInterrupted(GameState before, GameState after)
    {
        using var field = new PlayField();
        // Initialized needs no case, because a new PlayField is already in that state.
        switch (before)
        {
            case GameState.Playing:
                field.TapStart();
                break;
            case GameState.AutoPlay:
                field.Field.PlayAutoGame();
                break;
            case GameState.GameOver:
                field.TapStart();
                field.Host.RunUntil(() => field.Play.CurrentGameStage == GameState.GameOver, 300);
                break;
        }

        field.Host.Shell.Host.Runtime.InjectPause(true);
        field.Host.Step();
        Assert.Equal(GameState.Paused, field.Play.CurrentGameStage);
        field.Host.Shell.Host.Runtime.InjectPause(false);
        // The state is read 40 frames after the return, which leaves time for the change back.
        field.Host.Step(40);

        Assert.Equal(after, field.Play.CurrentGameStage);
    }

    [Fact]
    public void AReplayOnTheSameField_StartsWithTheCameraOnTheFirstRowsAndNoStartAgainButton()
    {
        using var field = new PlayField();
        field.TapStart();
        field.Host.RunUntil(() => field.Play.CurrentGameStage == GameState.GameOver, 300);
        // Brings the button up first, so that PrepareNewGame has something to hide.
        EventManager.GetInstance().DispatchEvent(InGameUIController.StartAgainEvent);
        Assert.True(field.Field.StartAgain!.ActiveSelf);

        field.Play.PrepareNewGame();
        field.Host.Step();

        Assert.Equal(InGameUIController.CameraHome, field.Field.noteCamera!.Transform.LocalPosition);
        Assert.False(field.Field.StartAgain.ActiveSelf);
        // A new game lays out 12 tiles, not the whole list of 30.
        Assert.Equal(12, field.Field.listNoteActive.Count);
        Assert.Equal(GameState.Initialized, field.Play.CurrentGameStage);
    }

    [Fact]
    public void ListenMode_PlaysEveryTileItselfWithoutScoring()
    {
        using var field = new PlayField();
        field.Field.PlayAutoGame();

        // Ten seconds at two rows a second is about 20 tiles; asking for 10 leaves room for the
        // start.
        field.Host.Step(600);

        Assert.Equal(GameState.AutoPlay, field.Play.CurrentGameStage);
        Assert.True(field.Play.numTileConsumed >= 10, field.Play.numTileConsumed.ToString());
        Assert.Equal(0, field.Score);
        Assert.False(field.Play.CanContinue());
    }

    [Fact]
    public void EachContinue_DoublesThePriceUntilTheAllowanceIsSpent()
    {
        using var field = new PlayField();
        var prices = new List<int>();
        // The field allows two continues at a starting price of 2, so the prices are 2 and 2
        // squared, and the loop ends when CanContinue turns false.
        while (field.Play.CanContinue())
        {
            prices.Add(field.Play.GetPriceForContinuePlaying());
            field.Play.ContinueGame(false);
            field.Host.Step(40);
            Assert.Equal(GameState.Continue, field.Play.CurrentGameStage);
        }

        Assert.Equal([2, 4], prices);
    }

    [Fact]
    public void TheFirstStar_ComesWithTheEleventhTileOfThirty_AndTheThirdStarSpeedsUp()
    {
        using var field = new PlayField();
        field.TapStart();
        // The first record for 30 tiles is 10, yet ten taps give no star: it comes one tile later.
        // The third star likewise needs tile 31, which is why the loop below runs to 31.
        for (int i = 0; i < 10; i++)
        {
            TapNextOnScreen(field);
        }

        Assert.Equal(0, Counter.GetQuantity(Counter.KeyStar));
        TapNextOnScreen(field);
        Assert.Equal(1, Counter.GetQuantity(Counter.KeyStar));
        float before = field.Play.currentRunSpeed;

        // The state check stops the loop if a tile is missed, since no more tiles would be
        // consumed.
        while (field.Play.numTileConsumed < 31 && field.Play.CurrentGameStage == GameState.Playing)
        {
            TapNextOnScreen(field);
        }

        // The speed climbs over time, so it is compared after 200 more frames.
        field.Host.Step(200);
        Assert.Equal(3, Counter.GetQuantity(Counter.KeyStar));
        Assert.True(field.Play.currentRunSpeed > before, $"{field.Play.currentRunSpeed} after {before}");
    }

    private static void TapNextOnScreen(PlayField field)
    {
        // Any has to come first, because NextTile throws when no tile is clickable. The tile must
        // also have come below nine tenths of the screen height, so that the tap lands on screen.
        field.Host.RunUntil(() => field.Field.listNoteActive.Any(n => n.IsClickable())
            && field.ScreenPoint(field.NextTile.Transform).Y < Platform.Devices.Display.Height * 0.9f, 600);
        field.Tap(field.ScreenPoint(field.NextTile.Transform));
    }
}
