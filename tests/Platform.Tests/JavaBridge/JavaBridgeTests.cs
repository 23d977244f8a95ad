/*
 * Checks the bridge that lets game code call Java classes by name while running on the desktop.
 * JavaClass and JavaObject look up classes, methods and fields registered with JavaSide, match the
 * arguments by count and type, and throw a JavaException in the caller when nothing fits. Calls on
 * the activity are also recorded in JavaSide.CallLog and its analytics calls in
 * JavaSide.Analytics, which the tests read back. JavaSide needs a running host, so a test creates
 * one before it touches the bridge.
 */
using Platform.Hosting;
using Platform.JavaBridge;

namespace Platform.Tests.JavaBridge;

public class JavaBridgeTests
{
    [Fact]
    public void HostActivity_FromThePlayerClass_AnswersTheSdkMethodsByNameWithTypedResults()
    {
        using var host = Host.CreateHeadless();
        using var player = new JavaClass(JavaSide.PlayerClassName);
        var activity = player.GetStatic<JavaObject>(JavaSide.CurrentActivityField);

        Assert.NotNull(activity);
        Assert.Equal("desktop", activity.Call<string>("getChannel"));
        Assert.Equal("desktop", activity.Call<string>("getPrjid"));
        // SceneIndex returns a string despite its name, and the default profile answers
        // StandInProfile.AllGames.
        Assert.Equal(StandInProfile.AllGames, activity.Call<string>("SceneIndex"));
        Assert.True(activity.Call<bool>("isAdReady", "level_fail_mfzs"));
        Assert.False(activity.Call<bool>("isSupportExit"));
        Assert.True(activity.Call<bool>("isAdBeOpenInLevel", "game_win", 3));
        Assert.Equal(3, new JavaClass(JavaSide.AudioClassName).GetStatic<int>("STREAM_MUSIC"));
    }

    [Fact]
    public void Overloads_ArePickedByArgumentCountAndType()
    {
        using var host = Host.CreateHeadless();
        // The parameter types of the lambdas form the signatures: the first two overloads differ
        // by type and the third by count. The constructor returns a new object whose name method
        // closes over the argument.
        JavaSide.Register(new StandInClass("test.Echo")
            .Static("echo", (int value) => $"int {value}")
            .Static("echo", (string value) => $"string {value}")
            .Static("echo", (string value, int times) => string.Concat(Enumerable.Repeat(value, times)))
            .StaticField("VERSION", () => 7)
            .Constructor((string name) => new StandInObject("test.Echo").Method("name", () => name)));
        var echo = new JavaClass("test.Echo");

        Assert.Equal("int 5", echo.CallStatic<string>("echo", 5));
        Assert.Equal("string 5", echo.CallStatic<string>("echo", "5"));
        Assert.Equal("abab", echo.CallStatic<string>("echo", "ab", 2));
        Assert.Equal(7, echo.GetStatic<int>("VERSION"));
        Assert.Equal("made", new JavaObject("test.Echo", "made").Call<string>("name"));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the call, and a part of the expected error.
    /// The error names the method with the argument types it was given. Types must match exactly: a
    /// long is refused where an int is declared, even for the value 3.
    /// </summary>
    public static TheoryData<string, Action<JavaObject>, string> Failures => new()
    {
        { "unknown method", a => a.Call("noSuchMethod"), "No method noSuchMethod()" },
        { "wrong argument type", a => a.Call<bool>("isAdReady", 5), "No method isAdReady(Int32)" },
        { "wrong argument count", a => a.Call("openAd"), "No method openAd()" },
        { "long for an int", a => a.Call<bool>("isAdBeOpenInLevel", "p", 3L), "isAdBeOpenInLevel(String, Int64)" },
        { "result of another type", a => a.Call<int>("getChannel"), "answered a String, not a Int32" },
        { "unknown field", a => a.Get<int>("nothing"), "No field nothing" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void BadCall_ThrowsInTheCallerWithWhatWasAskedFor(string what, Action<JavaObject> call, string message)
    {
        using var host = Host.CreateHeadless();
        // Fetched outside the assertion, so an exception from the lookup of the activity cannot
        // pass for the expected one.
        var activity = Activity();

        var error = Assert.Throws<JavaException>(() => call(activity));

        // Assert.True is used so that the label and the whole message are printed when the check
        // fails.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void UnknownClass_ThrowsWhenNamed()
    {
        using var host = Host.CreateHeadless();

        // The class name is resolved in the constructor, so the error comes before any method is
        // called.
        var error = Assert.Throws<JavaException>(() => new JavaClass("com.example.Missing"));

        Assert.Contains("com.example.Missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SwitchedOff_ThePlayerClassHasNoActivity_SoTheSdkBridgeReportsItsOwnError()
    {
        using var host = Host.CreateHeadless();
        JavaSide.SwitchOff();

        // The player class can still be named when the rest is switched off. Its activity is null,
        // so the type argument is nullable and the caller's own null check decides what is
        // reported.
        var activity = new JavaClass(JavaSide.PlayerClassName).GetStatic<JavaObject?>(JavaSide.CurrentActivityField);
        var bridge = Record.Exception(() => activity ?? throw new InvalidOperationException("AndroidManger curActivity is null !"));

        Assert.False(JavaSide.IsStandInEnabled);
        Assert.Null(activity);
        Assert.Equal("AndroidManger curActivity is null !", bridge?.Message);
        // Other classes are unknown once switched off, so naming one throws instead of giving
        // null.
        Assert.Throws<JavaException>(() => new JavaClass(JavaSide.SoundPoolClassName));
    }

    [Fact]
    public void CallLog_KeepsEveryCallInOrderWithItsArguments()
    {
        using var host = Host.CreateHeadless();
        var activity = Activity();
        // Two frames first, so the recorded frame numbers start at 2 and a record that always held
        // 0 would be noticed. The step further down makes the last call read 3.
        host.StepFrames(2);

        activity.Call<bool>("isAdReady", "banner");
        activity.Call("openAd", "banner");
        activity.Call("openYsAd", "yuans", 600, 400, 20, 215);
        activity.Call("TJCustomEvent", "vemk_enter", "level 3");
        host.StepFrame();
        activity.Call("finishLevel", "vemk", "120");

        // The arguments are joined as text, so numbers and strings look alike here. Fetching the
        // activity is not part of the log, which holds method calls on it.
        var log = JavaSide.CallLog.Select(c => (c.Method, string.Join("|", c.Arguments), c.Frame)).ToArray();
        Assert.Equal(
            new[]
            {
                ("isAdReady", "banner", 2),
                ("openAd", "banner", 2),
                ("openYsAd", "yuans|600|400|20|215", 2),
                ("TJCustomEvent", "vemk_enter|level 3", 2),
                ("finishLevel", "vemk|120", 3),
            },
            log);
        Assert.All(JavaSide.CallLog, c => Assert.Equal(JavaSide.ActivityClassName, c.ClassName));
    }

    [Fact]
    public void Analytics_AreRecordedAndNeverSent()
    {
        using var host = Host.CreateHeadless();
        var activity = Activity();

        activity.Call("TJCustomEvent", "onVideoShow", "nufo_AD_home");
        activity.Call("startLevel", "frimbo_3");
        activity.Call("finishLevel", "frimbo_3", "77");
        // Engine events go to the same list as those of the activity and are told apart by their
        // source, engine or sdk.
        EngineAnalytics.CustomEvent("song_start", new Dictionary<string, object?> { ["song"] = "canon", ["speed"] = 1.5f });

        // The second argument of finishLevel is stored as a parameter named score and not as a
        // label. The engine event has no label, which leaves the two spaces after song_start.
        Assert.Equal(
            new[] { "sdk onVideoShow nufo_AD_home", "sdk startLevel frimbo_3", "sdk finishLevel frimbo_3 score=77", "engine song_start  song=canon,speed=1.5" },
            JavaSide.Analytics.Select(a => $"{a.Source} {a.Name} {a.Label}{(a.Parameters.Count > 0 ? " " + string.Join(",", a.Parameters.Select(p => p.Key + "=" + p.Value)) : string.Empty)}"));
    }

    [Fact]
    public void UnreachedSdkNames_AnswerTheCallersDefault()
    {
        using var host = Host.CreateHeadless();
        var activity = Activity();

        // These methods are known but have no real answer, so the caller gets the default of the
        // type it asked for: null, false or 0. A name that is not known at all throws instead. The
        // calls are logged all the same.
        Assert.Null(activity.Call<string>("getAdPositionParam", "banner", "x"));
        Assert.False(activity.Call<bool>("isAdTypeExist", "video"));
        Assert.Equal(0, activity.Call<int>("getVideoLimitOpenNum"));
        Assert.Equal(3, JavaSide.CallLog.Count);
    }

    [Fact]
    public void ApplicationExit_ClosesTheProgramAfterTheFrame()
    {
        using var host = Host.CreateHeadless();
        host.StepFrame();

        Activity().Call("applicationExit");

        // StepFrame returns false once the program has quit, which is how a loop around the host
        // learns to stop.
        Assert.False(host.StepFrame());
        Assert.True(host.Runtime.HasQuit);
    }

    [Fact]
    public void RunOnUiThread_RunsTheTaskAtOnceAndLogsItsFailure()
    {
        using var host = Host.CreateHeadless();
        using var log = Platform.Diagnostics.CapturingLogSink.Attach();
        var ran = 0;

        // No frame is stepped before the assertions, so the task must have run inside the call and
        // not been queued.
        Activity().Call("runOnUiThread", new JavaRunnable(() => ran++));
        // The exception is caught and logged by the bridge. If it came back through Call, the test
        // would end here.
        Activity().Call("runOnUiThread", new JavaRunnable(() => throw new InvalidOperationException("posted task failed")));

        Assert.Equal(1, ran);
        Assert.True(log.Contains("posted task failed", Platform.Diagnostics.LogLevel.Exception));
    }

    /// <summary>
    /// Gets the activity the way game code does, through the player class and its static field. It
    /// is internal because the other bridge tests use it too, and it needs a host that is already
    /// running.
    /// </summary>
    internal static JavaObject Activity() =>
        new JavaClass(JavaSide.PlayerClassName).GetStatic<JavaObject>(JavaSide.CurrentActivityField);
}
