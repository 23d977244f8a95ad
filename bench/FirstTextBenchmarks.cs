using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform.Content;
using Platform.Hosting;
using Platform.Rendering2D;

namespace Bench;

/// <summary>
/// The cost of the first text a fresh process lays out, with the built content (its fonts and character list):
/// one label, and a first frame of a hub's worth of labels, Latin and Chinese mixed. Each launch is a new
/// process, so nothing is left over from an earlier run. Needs the app built in Release (its content pack).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class FirstTextBenchmarks
{
    private static readonly string[] HubLabels =
    [
        "合集", "开始游戏", "设置", "排行榜", "每日任务", "商店", "金币 1200", "剩余：3", "第12关", "已拥有",
        "Tap to continue", "Settings", "Level 4", "Sound On", "音乐", "音效", "返回", "确定", "取消", "新游戏",
    ];

    private readonly TextLayout _layout = new();
    private HeadlessHost _host = null!;
    private FontService _fonts = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        BuiltIn.UsePack(ContentPack.Read(AppPack()));
        _fonts = FontService.Of(_host.Runtime);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        BuiltIn.UsePack(null);
        _host.Dispose();
    }

    [Benchmark]
    public int FirstLabel()
    {
        _fonts.LayoutInto(_layout, "开始游戏", new TextStyle(32));
        return _layout.Quads.Count;
    }

    [Benchmark]
    public int FirstHubFrame()
    {
        var quads = 0;
        foreach (var label in HubLabels)
        {
            _fonts.LayoutInto(_layout, label, new TextStyle(28));
            quads += _layout.Quads.Count;
        }

        return quads;
    }

    private static string AppPack()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        return Path.Combine(root?.FullName ?? throw new InvalidOperationException("no repository above the bench"),
            "app", "bin", "Release", "net10.0", BuiltIn.PackFileName);
    }
}
