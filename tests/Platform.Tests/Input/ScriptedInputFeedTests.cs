/*
 * Checks that scripted input reaches Touches and Keys in the right frames and at the right screen
 * positions. A script line holds a frame number, a command and its arguments; the host reads the
 * file named in HostOptions.InputFile and plays it as frames are stepped. Script coordinates
 * belong to a 640 by 1136 space with y pointing down, which VirtualScreen.ToScreen fits into the
 * real screen with y pointing up.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

public class ScriptedInputFeedTests
{
    public static TheoryData<string> ScriptKeyNames => new(ScriptedInput.KeyNames);

    [Fact]
    public void ScriptedTap_BeginsInItsFrameAndEndsInTheNext_AtTheConvertedPosition()
    {
        using var file = new ScriptFile("5 tap 320 568", "8 key Space 2");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, InputFile = file.Path });
        var seen = new List<string>();

        // Counting starts at 1 to match the script, where the first stepped frame is frame 1. The
        // key line asks for 2 frames from frame 8, so Space is held in 8 and 9 and up in 10.
        for (var frame = 1; frame <= 11; frame++)
        {
            host.StepFrame();
            var touch = Touches.Count > 0 ? $" {Touches.Get(0).Phase} {Touches.Get(0).Position.X:0},{Touches.Get(0).Position.Y:0}" : string.Empty;
            var key = Keys.Held(Key.Space) ? " Space" : string.Empty;
            seen.Add($"{frame}{touch}{key}");
        }

        Assert.Equal(
            new[] { "1", "2", "3", "4", "5 Began 270,480", "6 Ended 270,480", "7", "8 Space", "9 Space", "10", "11" },
            seen);
    }

    [Fact]
    public void ScriptedFingers_ByIdAndADrag_ArriveAsTouches()
    {
        using var file = new ScriptFile("2 down 3 0 0", "3 drag 640 1136 0 1136 2", "4 up 3 0 0");
        // A screen of the script space's own size makes the scale 1, so only the y flip remains:
        // script 0,0 becomes 0,1136.
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, InputFile = file.Path, Width = 640, Height = 1136 });
        var seen = new List<string>();

        for (var frame = 1; frame <= 6; frame++)
        {
            host.StepFrame();
            var touches = Enumerable.Range(0, Touches.Count).Select(i => Touches.Get(i))
                .Select(t => $"{t.FingerId} {t.Phase} {t.Position.X:0},{t.Position.Y:0}");
            seen.Add(string.Join(" | ", touches));
        }

        // The drag starts in frame 3 and takes 2 frames: 640, then 320, then its end at 0 in frame
        // 5. It uses finger 0 but is listed after finger 3, which went down earlier.
        Assert.Equal(
            new[]
            {
                string.Empty,
                "3 Began 0,1136",
                "3 Stationary 0,1136 | 0 Began 640,0",
                "3 Ended 0,1136 | 0 Moved 320,0",
                "0 Ended 0,0",
                string.Empty,
            },
            seen);
    }

    /// <summary>
    /// The smaller of the two scale factors is used and the spare room is split evenly. At 1280 by
    /// 1136 the scale is 1 and 640 pixels are spare, so x 0 lands at 320. At 640 by 2272 the top
    /// margin is 568, so y 0 lands at 2272 - 568 = 1704.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 0, 0, 0, 1136)]
    [InlineData(640, 1136, 640, 1136, 640, 0)]
    [InlineData(320, 568, 640, 1136, 320, 0)]
    [InlineData(1280, 1136, 0, 0, 320, 1136)]
    [InlineData(640, 2272, 0, 0, 0, 1704)]
    [InlineData(540, 960, 320, 568, 270, 480)]
    public void VirtualPoint_IsFittedUniformlyCentredAndFlipped(int width, int height, float x, float y, float screenX, float screenY)
    {
        var screen = VirtualScreen.ToScreen(x, y, width, height);

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
    }

    [Theory]
    [MemberData(nameof(ScriptKeyNames))]
    public void EveryScriptKeyName_PressesItsKey(string name)
    {
        using var host = Host.CreateHeadless();
        InputSim.Script(new ScriptedInputEvent(1, ScriptedInputKind.KeyDown, 0, 0, 0, name));
        host.StepFrame();

        // Enum.Parse throws on an unknown name, so a script key name must be spelled exactly like
        // its Key member.
        Assert.True(Keys.Down(Enum.Parse<Key>(name)));
    }

    /// <summary>
    /// Holds a script in a temporary file for the length of a test. Declare it before the host:
    /// using variables are disposed in reverse order, so the file then outlives the host that reads
    /// it.
    /// </summary>
    private sealed class ScriptFile : IDisposable
    {
        public ScriptFile(params string[] lines)
        {
            // The Path property hides the System.IO class inside this type, hence the full name.
            // The Guid keeps tests that run at the same time from sharing a file.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"input-{Guid.NewGuid():N}.txt");
            File.WriteAllLines(Path, lines);
        }

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }
}
