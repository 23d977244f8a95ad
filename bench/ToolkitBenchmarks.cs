using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Toolkit;

namespace Bench;

/// <summary>Building the hub's "MainUI" from its package, and a headless frame of it with all eight slot movies playing.</summary>
[MemoryDiagnoser]
public class ToolkitBenchmarks
{
    private static readonly string[] Art = { "vemkV", "ZorpItem", "KwovItem", "plunorV", "tazboV", "NufoItem", "SarviItem", "frimboV" };
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Collection.sln")))
        {
            dir = dir.Parent;
        }

        var folder = Path.Combine(dir.FullName, "content", "shell", "UI");
        UiPackage.AddFromText("UI/MainScene", File.ReadAllText(Path.Combine(folder, "MainScene.uipkg")));
        UiRoot.Instance.SetDesignSize(640, 1134, UiMatch.WidthOrHeight);
        var hub = UiPackage.Create("MainScene", "MainUI")!;
        UiRoot.Instance.AddChild(hub);
        var list = hub.GetChild("n40")!.AsList()!;
        for (var i = 0; i < Art.Length; i++)
        {
            var loader = list.GetChildAt(i).AsComponent()!.GetChild("n42")!.AsLoader()!;
            loader.Url = UiPackage.ItemUrl("MainScene", Art[i]);
            loader.Content!.PlayRange(0, 12, 0, 0);
        }

        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BuildMainUI()
    {
        UiPackage.Create("MainScene", "MainUI")!.Dispose();

        // Disposed backing objects go at the end of the frame, as they do in the program.
        _host.StepFrame();
    }

    [Benchmark]
    public void FrameWithHubScreen() => _host.StepFrame();
}
