/*
 * Checks that BuiltIn loads assets by exact path and type from an in-memory pack, and that data
 * assets are created with their declared defaults. The first test installs a pack of one text and
 * one settings asset, then loads both. TestSettings counts its Enabled calls, so both tests can
 * see that the hook ran once.
 */
using Platform.Content;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.SceneManagement;

public class BuiltInTests
{
    [Fact]
    public void Load_ExactPathGivesOneObjectWrongTypeOrCaseGivesNullAndTextHasNoBom()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        BuiltIn.UsePack(PackFixture.Pack(
            new PackManifest
            {
                Name = "builtin",
                Assets =
                {
                    new PackAsset { Name = "Texts/hello", Kind = "text", File = "Texts/hello.txt" },
                    new PackAsset { Name = "Settings/TestSettings", Kind = "data", File = "Settings/TestSettings.asset.json" },
                },
            },
            PackFixture.Files(
                ("Texts/hello.txt", "\uFEFF你好"),
                ("Settings/TestSettings.asset.json", """{"fields": {"Speed": 2.5, "Title": "快", "Tint": "#FF000080"}}"""))));

        var text = BuiltIn.Load<TextResource>("Texts/hello")!;
        var settings = BuiltIn.Load<TestSettings>("Settings/TestSettings")!;

        Assert.Equal("你好", text.Text);
        // The byte order mark is dropped from Text but stays in Bytes.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, text.Bytes[..3]);
        Assert.Same(text, BuiltIn.Load<TextResource>("Texts/hello"));
        Assert.Null(BuiltIn.Load<TestSettings>("Texts/hello"));
        Assert.Null(BuiltIn.Load<TextResource>("texts/hello"));
        Assert.Null(BuiltIn.Load<TextResource>("Texts/hello.txt"));
        Assert.Equal((2.5f, "快", 1), (settings.Speed, settings.Title, settings.EnabledCalls));
        // Alpha 0x80 is 128 / 255, about 0.502, hence two decimals.
        Assert.Equal(0.5f, settings.Tint.A, 2);
        // The manifest lists the text first, so this order shows that the paths come back sorted.
        Assert.Equal(new[] { "Settings/TestSettings", "Texts/hello" }, BuiltIn.PathsUnder(""));
    }

    [Fact]
    public void DataAssetCreate_HasDeclaredDefaultsAndRunsEnabled()
    {
        var settings = DataAsset.Create<TestSettings>();

        Assert.Equal((1f, "默认", 1), (settings.Speed, settings.Title, settings.EnabledCalls));
    }

    public sealed class TestSettings : DataAsset
    {
        public float Speed = 1;

        public string Title = "默认";

        public Platform.Maths.Color Tint = Platform.Maths.Color.White;

        public int EnabledCalls { get; private set; }

        /// <summary>
        /// Loading and Create both have to reach this hook exactly once per object.
        /// </summary>
        protected override void Enabled() => EnabledCalls++;
    }
}
