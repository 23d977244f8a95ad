using Platform.Hosting;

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
        Assert.Equal(new[] { Up(121, 320, 568) }, input.EventsAt(121));
        Assert.Equal(new[] { Down(200, 100, 900) }, input.EventsAt(200));
        Assert.Equal(new[] { Move(201, 200, 900) }, input.EventsAt(201));
        Assert.Equal(new[] { Move(204, 500, 900), Up(204, 500, 900) }, input.EventsAt(204));
        Assert.Equal(ScriptedInputKind.KeyDown, Assert.Single(input.EventsAt(300)).Kind);
        Assert.Equal(ScriptedInputKind.KeyUp, Assert.Single(input.EventsAt(301)).Kind);
        Assert.Empty(input.EventsAt(311));
        Assert.Equal("Space", Assert.Single(input.EventsAt(313)).Key);
        Assert.Equal(2, Assert.Single(input.EventsAt(401)).PointerId);
        Assert.Equal(402, input.LastFrame);
    }

    [Theory]
    [InlineData("0 tap 1 1")]
    [InlineData("10 tap 1")]
    [InlineData("10 tap 700 1")]
    [InlineData("10 wave 1 1")]
    [InlineData("10 key Hyper")]
    [InlineData("10 drag 1 1 2 2 0")]
    [InlineData("10 down x 1 1")]
    public void Parse_BadLine_NamesItsLineNumber(string bad)
    {
        var error = Assert.Throws<CommandLineException>(() => ScriptedInput.Parse(new[] { "1 tap 1 1", "# ok", bad }, "run.txt"));
        Assert.StartsWith("run.txt line 3:", error.Message);
    }

    private static ScriptedInputEvent Down(int f, float x, float y) => new(f, ScriptedInputKind.PointerDown, 0, x, y, null);

    private static ScriptedInputEvent Move(int f, float x, float y) => new(f, ScriptedInputKind.PointerMove, 0, x, y, null);

    private static ScriptedInputEvent Up(int f, float x, float y) => new(f, ScriptedInputKind.PointerUp, 0, x, y, null);
}
