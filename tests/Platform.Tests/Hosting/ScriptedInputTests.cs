/*
 * Feeds text lines to the input script parser and checks which pointer and key events land on
 * which frame. Valid scripts, malformed lines, the largest accepted values, a file that expands to
 * too many events and mutated text are covered in turn. Rejected lines must surface as a
 * CommandLineException whose message begins with the source name and the line number, so the tests
 * compare message prefixes. The factory methods at the end build the expected pointer events,
 * which are compared by value.
 */
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Hosting;

public class ScriptedInputTests
{
    [Fact]
    public void Parse_ExpandsTapsDragsFingersAndKeysToFrames()
    {
        var input = ScriptedInput.Parse(new[]
        {
            "# a comment line",
            "120 tap 320 568",
            "",
            "200 drag 100 900 500 900 4   # trailing comment",
            "300 key Escape",
            "310 key Space 3",
            "400 down 2 10 20",
            "401 move 2 15 25",
            "402 up 2 15 25",
        });

        Assert.Equal(new[] { Down(120, 320, 568) }, input.EventsAt(120));
        // A tap expands to a press on its own frame and a release at the same point one frame
        // later, here 120 and 121.
        Assert.Equal(new[] { Up(121, 320, 568) }, input.EventsAt(121));
        Assert.Equal(new[] { Down(200, 100, 900) }, input.EventsAt(200));
        // The drag covers x 100 to 500 in 4 steps, so 100 pixels a frame: 200 on frame 201, 500 on
        // frame 204. The press on frame 200 is not counted as a step.
        Assert.Equal(new[] { Move(201, 200, 900) }, input.EventsAt(201));
        // The last step holds the final move and the release in that order, so the pointer is at
        // its end point before it lifts.
        Assert.Equal(new[] { Move(204, 500, 900), Up(204, 500, 900) }, input.EventsAt(204));
        Assert.Equal(ScriptedInputKind.KeyDown, Assert.Single(input.EventsAt(300)).Kind);
        // Without a hold count a key is released after one frame. The hold of 3 on frame 310 gives
        // nothing on 311 and the release on 313.
        Assert.Equal(ScriptedInputKind.KeyUp, Assert.Single(input.EventsAt(301)).Kind);
        Assert.Empty(input.EventsAt(311));
        Assert.Equal("Space", Assert.Single(input.EventsAt(313)).Key);
        Assert.Equal(2, Assert.Single(input.EventsAt(401)).PointerId);
        Assert.Equal(402, input.LastFrame);
    }

    /// <summary>
    /// Besides missing, unknown and non-numeric words, the cases hold numbers at the edge of int:
    /// adding a hold or a release frame to 2147483647 would overflow, and 99999999999 does not fit
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("0 tap 1 1")]
    [InlineData("10 tap 1")]
    [InlineData("10 tap 700 1")]
    [InlineData("10 wave 1 1")]
    [InlineData("10 key Hyper")]
    [InlineData("10 drag 1 1 2 2 0")]
    [InlineData("10 down x 1 1")]
    [InlineData("5 drag 0 0 10 10 20000000")]
    [InlineData("5 key A 2147483647")]
    [InlineData("2147483647 tap 1 1")]
    [InlineData("1000001 key A")]
    [InlineData("99999999999 tap 1 1")]
    public void Parse_BadLine_NamesItsLineNumber(string bad)
    {
        // The bad line comes third, after a comment, so the expected number shows that counting
        // starts at 1 and includes lines that give no events.
        var error = Assert.Throws<CommandLineException>(() => ScriptedInput.Parse(new[] { "1 tap 1 1", "# ok", bad }, "run.txt"));
        Assert.StartsWith("run.txt line 3:", error.Message);
    }

    [Fact]
    public void Parse_AtTheLimits_ReleasesTheLongestHoldAndEndsTheLongestDrag()
    {
        // Both lines start on the last allowed frame, so their releases fall after MaxFrame. The
        // limit applies to the frame written in the line, not to the frames it expands to.
        var input = ScriptedInput.Parse(new[] { $"{ScriptedInput.MaxFrame} key A {ScriptedInput.MaxHold}", $"{ScriptedInput.MaxFrame} drag 0 0 10 10 {ScriptedInput.MaxDragSteps}" });

        Assert.Equal(ScriptedInputKind.KeyUp, Assert.Single(input.EventsAt(ScriptedInput.MaxFrame + ScriptedInput.MaxHold)).Kind);
        Assert.Contains(input.EventsAt(ScriptedInput.MaxFrame + ScriptedInput.MaxDragSteps), e => e.Kind == ScriptedInputKind.PointerUp);
    }

    [Fact]
    public void Parse_OfAFileExpandingPastTheEventLimit_StopsAtTheLineThatPassesIt()
    {
        var lines = Enumerable.Repeat($"1 drag 0 0 10 10 {ScriptedInput.MaxDragSteps}", 101);

        var error = Assert.Throws<CommandLineException>(() => ScriptedInput.Parse(lines, "long.txt"));

        Assert.StartsWith("long.txt line 100: the file expands to more than", error.Message);
    }

    [Fact]
    public void Load_OfAMissingFile_NamesTheFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "no-such-input-" + Guid.NewGuid().ToString("N") + ".txt");

        var error = Assert.Throws<CommandLineException>(() => ScriptedInput.Load(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_OfMutatedScripts_GivesEventsWithinTheLimitsOrOneError()
    {
        var seed = new[] { "120 tap 320 568", "200 drag 100 900 500 900 4 # c", "300 key Escape", "310 key Space 3", "400 down 2 10 20", "402 up 2 15 25" };
        var mutator = new Mutator(7316);
        var parsed = 0;

        for (var i = Mutator.Inputs(4000); i > 0; i--)
        {
            // Splitting comes after the mutation, so changed line breaks also alter the number and
            // shape of the lines.
            var lines = mutator.Text(string.Join('\n', seed)).Split('\n');
            try
            {
                var input = ScriptedInput.Parse(lines, "fuzz.txt");
                // The bound is a sum because a key pressed on the last allowed frame is released
                // only after its hold.
                Assert.InRange(input.LastFrame, 0, ScriptedInput.MaxFrame + ScriptedInput.MaxHold);
                parsed++;
            }
            catch (CommandLineException e)
            {
                // Only this exception type is caught, so a format, overflow or index exception
                // from the parser fails the test.
                Assert.StartsWith("fuzz.txt line ", e.Message);
            }
        }

        // If every mutated script were rejected, the range check above would never have run.
        Assert.True(parsed > 0);
    }

    private static ScriptedInputEvent Down(int f, float x, float y) => new(f, ScriptedInputKind.PointerDown, 0, x, y, null);

    private static ScriptedInputEvent Move(int f, float x, float y) => new(f, ScriptedInputKind.PointerMove, 0, x, y, null);

    private static ScriptedInputEvent Up(int f, float x, float y) => new(f, ScriptedInputKind.PointerUp, 0, x, y, null);
}
