/*
 * Checks how the SDK managers come into being, how they forward calls to Java and how they read
 * the texts that come back. A manager's Instance uses a component already in the scene or makes a
 * persistent object, and pairs it with an Android class in mInterface; forwarded calls then show
 * up in JavaSide's logs. Answers return as text with fields split by '#', which ADParam parses.
 * Singletons without a scene object are tested through the nested classes PublicOnly and Failing.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.SceneManagement;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Sdk;

public class SdkManagerTests
{
    [Fact]
    public void Instance_FirstCall_MakesOnePersistentObjectNamedAfterTheClass()
    {
        using var host = new ShellHost();

        var first = CoreManager.Instance;
        var second = CoreManager.Instance;

        Assert.Same(first, second);
        // The name matters beyond display: native messages are addressed to an object by it.
        Assert.Equal("CoreManager", first!.SceneObject.Name);
        Assert.Same(host.Runtime.Scenes.Persistent, first.SceneObject.Scene);
        Assert.IsType<CoreAndroid>(first.mInterface);
        Assert.Equal("Core", first.mTag);
    }

    [Fact]
    public void Instance_TwoPlacedInScene_LogsAndPairsOne()
    {
        using var host = new ShellHost();
        host.Build("S", _ =>
        {
            new SceneObject("One").With<TjManager>();
            new SceneObject("Two").With<TjManager>();
        });

        var found = TjManager.Instance;

        // Two managers are reported in the log but not refused; one of them is still paired and
        // returned.
        Assert.True(host.Log.Contains("More than 1!"));
        Assert.IsType<TjAndroid>(found!.mInterface);
        // A real call shows that the pairing works, beyond the field having the right type.
        found.TJCustomEvent("hello");
        Assert.Contains(JavaSide.Analytics, a => a.Name == "hello");
    }

    [Fact]
    public void Instance_AfterObjectDestroyed_IsNull()
    {
        using var host = new ShellHost();
        var tool = ToolManager.Instance!;

        Obj.Destroy(tool.SceneObject);
        host.Step();

        // The manager is not made anew once its object is gone, so callers must be ready for null.
        Assert.Null(ToolManager.Instance);
    }

    [Fact]
    public void Managers_ForwardToTheJavaSide()
    {
        using var host = new ShellHost(new StandInProfile { Channel = "huawei", ProjectId = "p7", SupportsExitDialog = true });

        Assert.Equal("huawei", CoreManager.Instance!.GetChannel());
        Assert.Equal("p7", CoreManager.Instance.GetPrjid());
        Assert.True(Yoz.PayManager.Instance!.IsSupportExit());
        TjManager.Instance!.FinishLevel("vemk", string.Empty);
        CoreManager.Instance.OpenPrivacyPolicy();

        Assert.Contains(JavaSide.Analytics, a => a.Name == "finishLevel" && a.Label == "vemk");
        Assert.Contains(JavaSide.CallLog, c => c.Method == "openPrivacyPolicy");
    }

    [Fact]
    public void GetSceneNameCallBack_AnswersTheActiveScene()
    {
        using var host = new ShellHost();
        host.Build("Level", _ => new SceneObject("x"));
        // Read before the message is posted, so that an object called CoreManager exists to
        // receive it.
        var core = CoreManager.Instance!;
        host.Step();

        // Posting does not deliver by itself here; the step that follows gives the message a frame
        // to arrive and be answered.
        NativeMessages.Post("CoreManager", nameof(CoreManager.GetSceneNameCallBack), null);
        host.Step();

        Assert.Contains(JavaSide.CallLog, c => c.Method == "setSceneName");
        Assert.True(host.Log.Contains("scene name = "));
        Assert.NotNull(core);
    }

    [Fact]
    public void VideoCallBack_SevenFields_RunsStoredCallbackOnceWithParam()
    {
        // The video would take a hundred frames and none is stepped, so the two hand-made answers
        // below are the only ones.
        using var host = new ShellHost(new StandInProfile { VideoFrames = 100 });
        var results = new List<(ADResult, int)>();
        var ads = Yoz.ADManager.Instance!;
        ads.OpenAd("level_fail_mfzs", (r, p) => results.Add((r, p!.GetEcpm())));

        ads.VideoCallBack("level_fail_mfzs#true#12#s1#agent#video#t9");
        // The first answer used up the stored callback, so the same text again adds no second
        // result.
        ads.VideoCallBack("level_fail_mfzs#true#12#s1#agent#video#t9");

        // 12 is the third field of the answer, which GetEcpm returns as a number.
        Assert.Equal([(ADResult.Success, 12)], results);
    }

    /// <summary>
    /// Case and trailing blanks do not matter, as "TRUE " shows. An empty, missing or unknown word
    /// counts as failed, never as an error.
    /// </summary>
    [Theory]
    [InlineData("p#TRUE ", ADResult.Success)]
    [InlineData("p#false#1", ADResult.Failed)]
    [InlineData("p#", ADResult.Failed)]
    [InlineData("p", ADResult.Failed)]
    [InlineData("p#yes", ADResult.Failed)]
    public void ADParam_Result_ReadsBooleanText(string text, ADResult expected)
    {
        var param = ADParam.Parse(text);

        Assert.Equal(expected, param.GetResult());
        Assert.Equal("p", param.GetPositionName());
        // None of the rows is long enough to carry a trade id, and a missing field reads as empty
        // instead of null.
        Assert.Equal(string.Empty, param.GetTradeId());
    }

    [Fact]
    public void ADParam_Text_ListsFields()
    {
        // Just the fields present in the text are listed, here two.
        Assert.Equal("{positionName: a, result: true}", ADParam.Parse("a#true").ToString());
    }

    [Fact]
    public void PlainSingleton_PublicConstructorOnly_MadeWithoutHook()
    {
        using var host = new ShellHost();

        var made = PublicOnly.Instance;

        // The instance is made through the public constructor, but its hook is skipped.
        Assert.False(made.Initialised);
        Assert.True(host.Log.Contains("Non-Public Constructor() not found! in PublicOnly"));
        Assert.True(host.Log.Contains("new Instance()"));
    }

    [Fact]
    public void PlainSingleton_HookFails_ErrorReachesCallerAndNothingIsKept()
    {
        using var host = new ShellHost();
        Failing.Fail = true;

        Assert.Throws<InvalidOperationException>(() => Failing.Instance);
        // Cleared so that the second read can succeed; the flag is static and would otherwise
        // outlast this test.
        Failing.Fail = false;
        Assert.NotNull(Failing.Instance);
    }

    [Fact]
    public void AndroidBridge_WithoutActivity_Fails()
    {
        using var host = new ShellHost();
        // With Java switched off there is no activity to find, and the error comes from reading
        // Instance itself.
        JavaSide.SwitchOff();

        var error = Assert.Throws<InvalidOperationException>(() => AndroidBridge.Instance);
        Assert.Equal("AndroidManger curActivity is null !", error.Message);
    }

    /// <summary>
    /// Declares no constructor, so C# gives it a public one, which is the case the singleton base
    /// logs as lacking a non-public constructor.
    /// </summary>
    public sealed class PublicOnly : Yoz.Extend.Singleton<PublicOnly>
    {
        /// <summary>
        /// Only the hook sets this, so false proves that the hook did not run.
        /// </summary>
        public bool Initialised { get; private set; }

        public override void OnSingletonInit() => Initialised = true;
    }

    public sealed class Failing : Yoz.Extend.Singleton<Failing>
    {
        /// <summary>
        /// Being non-public, it lets the base go on to the hook, unlike in PublicOnly.
        /// </summary>
        private Failing()
        {
        }

        /// <summary>
        /// Static because the hook runs inside Instance, before a test has an object to configure.
        /// </summary>
        public static bool Fail { get; set; }

        public override void OnSingletonInit()
        {
            if (Fail)
            {
                throw new InvalidOperationException("init failed");
            }
        }
    }
}
