/*
 * Runs the start-up tasks that fetch the server config and pick a bundle manifest, with temporary
 * folders standing in for server and local assets. A test first writes the files it wants found,
 * then Scene builds the host, the message box and the task, and only then is the task started and
 * stepped until it is done. The config test reads its settings from a file; the manifest test sets
 * them on the server object directly.
 */
using Platform.Core;
using Platform.Hosting;
using Quendor.DataBinding;

namespace Orvane.Tests;

/// <summary>The content-server tasks against folders: a "file://" content server and a local streaming-assets folder.</summary>
public sealed class StartTaskTests : IDisposable
{
    private const string Box = "MessageBoxYesNoPanel";
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "orvane-tasks-" + Guid.NewGuid().ToString("N"));

    private string Cdn => Path.Combine(root, "cdn");

    private string Streaming => Path.Combine(root, "streaming");

    /// <summary>
    /// Runs after the test has disposed its host. The bundle manager is static and is reset before
    /// its folders go; the root may not exist, since some cases write no file.
    /// </summary>
    public void Dispose()
    {
        Platform.Content.BundleManager.Reset();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Manifest(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "manifest.json"), "{\"bundles\": []}");
    }

    /// <summary>
    /// makeTask is called last in the scene build, when the server, screens and message box are
    /// already there, and one frame is run before the task is handed back. The caller has to start
    /// it and dispose the host.
    /// </summary>
    private HeadlessHost Scene(out MasterServer server, out ITask task, Func<ITask> makeTask)
    {
        var host = Host.CreateHeadless(new HostOptions { Headless = true, StreamingAssets = Streaming });
        // A lambda can't capture out parameters, so the callback fills these locals and they are
        // copied out afterwards.
        MasterServer? made = null;
        ITask? madeTask = null;
        host.Runtime.Scenes.Build("Start", "Start", -1, _ =>
        {
            made = new SceneObject("MasterServer").AddComponent<MasterServer>();
            made.cdnUrl = new Uri(Cdn).AbsoluteUri;
            var panel = new SceneObject(Box);
            panel.AddComponent<DataContext>();
            var screens = new SceneObject("ScreenManagerEx").AddComponent<ScreenManagerEx>();
            (screens.startState, screens.panels) = ("Loading", [panel]);
            screens.screenStates = [new ScreenManagerEx.ScreenState { name = "Loading" }];
            new SceneObject("MessageBoxManager").AddComponent<MessageBoxManager>().messageBoxList = [panel];
            madeTask = makeTask();
        });
        host.RunFrames(1);
        (server, task) = (made!, madeTask!);
        return host;
    }

    private static CheckPatchTask Patch()
    {
        var patch = new SceneObject("CheckPatchTask").AddComponent<CheckPatchTask>();
        (patch.bundleUri, patch.messageBoxName) = ("orvane/bundles", Box);
        return patch;
    }

    /// <summary>
    /// Offering 99 and 100 leads to v100, even in the third case, where that folder has no manifest
    /// and the local one still lets the task finish. The local folder comes first when only 99 is
    /// offered, or when 100 is offered with the patch server off.
    /// </summary>
    [Theory]
    [InlineData("99,100", true, true, "orvane/bundles/v100/")]
    [InlineData("99", true, true, "streaming/AssetBundles/")]
    [InlineData("99,100", false, true, "orvane/bundles/v100/")]
    [InlineData("100", true, false, "streaming/AssetBundles/")]
    public void Manifest_ComesFromTheOfferedPatch_ElseFromTheLocalFolder(string offered, bool patchHasManifest, bool patchEnabled, string firstFolder)
    {
        Manifest(Path.Combine(Streaming, "AssetBundles"));
        if (patchHasManifest)
        {
            Manifest(Path.Combine(Cdn, "orvane", "bundles", "v100"));
        }

        using var host = Scene(out var server, out var task, Patch);
        server.currentConfig = new MasterServer.Config { enablePatchServer = patchEnabled, patchVersions = [.. offered.Split(',').Select(int.Parse)] };
        task.StartTask();
        host.RunUntil(() => task.IsDone, 10);

        // Separators are made uniform so that the comparison holds on Windows too.
        Assert.EndsWith(firstFolder, ((CheckPatchTask)task).FirstAddress!.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.Equal(1f, task.Progress);
        Assert.Equal(string.Empty, MessageBoxManager.Instance!.CurrentOpenMSG);
    }

    [Fact]
    public void NoLocalManifest_ShowsTheDataErrorBox_AndStartUpStops()
    {
        // No manifest is written at all, so the local fallback fails as well.
        using var host = Scene(out _, out var task, Patch);
        task.StartTask();
        host.RunFrames(10);

        // The task never reports itself done, which is what holds the start-up at the box.
        Assert.False(task.IsDone);
        var model = MessageBoxManager.Instance!.GetMessageBoxItem(Box)!.viewModel;
        Assert.Equal(Box, MessageBoxManager.Instance.CurrentOpenMSG);
        Assert.Equal(("数据错误", "游戏资源错误\n请重新安装游戏！", "确定"), (model.TitleText, model.MessageText, model.YesText));
    }

    /// <summary>
    /// The cases are a readable file, a broken one and none at all, as null writes nothing. The
    /// task finishes at full progress in all three; without a usable file the patch server stays
    /// off and the port 0.
    /// </summary>
    [Theory]
    [InlineData("{\"enablePatchServer\": true, \"patchVersions\": [99, 100], \"gameServerPort\": 7000}", true, 7000)]
    [InlineData("{ not json", false, 0)]
    [InlineData(null, false, 0)]
    public void Config_IsTakenWhenItReads_ElseTheDefaultsStay(string? text, bool patch, int port)
    {
        if (text is not null)
        {
            Directory.CreateDirectory(Path.Combine(Cdn, "config"));
            File.WriteAllText(Path.Combine(Cdn, "config", "serverConfig.json"), text);
        }

        using var host = Scene(out var server, out var task, () => new SceneObject("DownloadConfigTask").AddComponent<DownloadConfigTask>());
        task.StartTask();
        // The read runs off the main thread; frames are stepped until its answer is taken.
        host.RunUntil(() => task.IsDone, 20000);

        Assert.Equal((patch, port, 1f), (server.currentConfig.enablePatchServer, server.currentConfig.gameServerPort, task.Progress));
    }
}
