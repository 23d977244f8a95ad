using BenchmarkDotNet.Attributes;
using Platform.Content;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Bench;

/// <summary>
/// A frame of 200 text labels, headless (layout only): every label laid out afresh, and the same labels drawn
/// the way the backends ask for text each frame (kept from the frame before).
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const int Labels = 200;

    private static readonly string[] Texts =
    [
        "资源加载中，请稍候", "第{0}关 Level {0}", "分数 {0}", "Coins x{0}", "开始游戏", "设置", "排行榜 第{0}名",
        "The quick brown fox {0}", "恭喜过关！获得金币 {0} 枚", "Tap to continue",
    ];

    private readonly TextLayout _layout = new();
    private HeadlessHost _host = null!;
    private FontService _fonts = null!;
    private string[] _labels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();
        BuiltIn.UsePack(FontPack());
        _fonts = FontService.Of(_host.Runtime);
        _labels = Enumerable.Range(0, Labels).Select(i => string.Format(Texts[i % Texts.Length], i)).ToArray();
        LayoutFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BuiltIn.UsePack(null);
        _host.Dispose();
    }

    /// <summary>Every label laid out from scratch, half of them wrapped in a 160-pixel box.</summary>
    [Benchmark]
    public int LayoutFrame()
    {
        var quads = 0;
        for (var i = 0; i < _labels.Length; i++)
        {
            var style = new TextStyle(20 + (i % 3 * 8)) { MaxWidth = i % 2 == 0 ? 160 : float.PositiveInfinity };
            _fonts.LayoutInto(_layout, _labels[i], style);
            quads += _layout.Quads.Count;
        }

        return quads;
    }

    /// <summary>The same labels as the backends' text drawing asks for them, frame after frame.</summary>
    [Benchmark]
    public int DrawTextFrame()
    {
        var quads = 0;
        for (var i = 0; i < _labels.Length; i++)
        {
            quads += TextDrawing.Layout!(_labels[i], 20 + (i % 3 * 8), null)!.Quads.Count;
        }

        return quads;
    }

    // The bench has no content pack beside it: the shipped fonts come from the repository.
    private static ContentPack FontPack()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        var fonts = Path.Combine(root?.FullName ?? throw new InvalidOperationException("no repository above the bench"), "content", "platform", "Resources", "Fonts");
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        foreach (var (path, file) in new[] { (FontService.LatinFontPath, "OpenSans-Regular.ttf"), (FontService.ChineseFontPath, "DroidSansFallbackFull.ttf") })
        {
            manifest.Assets.Add(new PackAsset { Name = path, Kind = "font", File = file });
            files[file] = File.ReadAllBytes(Path.Combine(fonts, file));
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        stream.Position = 0;
        return ContentPack.Read(stream);
    }
}
