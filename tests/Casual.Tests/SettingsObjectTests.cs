/*
 * Checks how a settings type hands out its one shared object, both with no asset present, when the
 * declared field values apply, and with an asset from a built-in pack, whose fields replace them.
 * Two nested settings types act as probes: one counts its initialisations, the other reads
 * Instance while it is still initialising. The pack is shared state, so the test that installs one
 * must also take it out again.
 */
using System.Text;
using Platform.Content;
using Platform.Hosting;

namespace Vantric.Tests;

public class SettingsObjectTests
{
    [Fact]
    public void Instance_WithoutAnAsset_IsOneEmptyAssetWithDeclaredDefaults_InitialisedOnce()
    {
        using var host = Host.CreateHeadless();

        var first = TuningSettings.Instance;
        // Instance has already initialised the object, so this extra call must stop at the guard
        // and leave the count at 1.
        first.Init();

        Assert.Same(first, TuningSettings.Instance);
        Assert.Equal((3, "plain", 1), (first.lives, first.title, first.InitCalls));
        Assert.True(first.IsInitialized);
        Assert.False(TuningSettings.Exists());
    }

    [Fact]
    public void Instance_LoadsTheBuiltInAssetNamedAfterTheType()
    {
        using var host = Host.CreateHeadless();
        var manifest = new PackManifest { Name = "builtin" };
        // The asset name has to equal the path the settings type looks up, while File has to match
        // the key in the dictionary below.
        manifest.Assets.Add(new PackAsset { Name = "Settings/TuningSettings", Kind = "data", File = "Settings/TuningSettings.asset.json" });
        var files = new Dictionary<string, byte[]>
        {
            ["Settings/TuningSettings.asset.json"] = Encoding.UTF8.GetBytes("{\"fields\":{\"lives\":5,\"title\":\"Arena\"}}"),
        };
        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end of the stream, so it is rewound before reading.
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
        try
        {
            Assert.Equal("Settings/TuningSettings", TuningSettings.GetResourcesPath());
            Assert.True(TuningSettings.Exists());
            var settings = TuningSettings.Instance;
            Assert.Equal((5, "Arena", 1), (settings.lives, settings.title, settings.InitCalls));
        }
        finally
        {
            // Runs even when an assertion fails, so that the pack does not leak into other tests.
            BuiltIn.UsePack(null);
        }
    }

    [Fact]
    public void Init_ThatReachesInstanceAgain_GetsTheSameObject()
    {
        using var host = Host.CreateHeadless();

        var settings = ReentrantSettings.Instance;

        Assert.Same(settings, settings.SeenDuringInit);
    }

    public sealed class TuningSettings : SettingsObject<TuningSettings>
    {
        public int lives = 3;
        public string title = "plain";

        public int InitCalls { get; private set; }

        public override void Init()
        {
            if (IsInitialized)
            {
                return;
            }

            IsInitialized = true;
            InitCalls++;
        }
    }

    public sealed class ReentrantSettings : SettingsObject<ReentrantSettings>
    {
        public ReentrantSettings? SeenDuringInit { get; private set; }

        public override void Init()
        {
            if (IsInitialized)
            {
                return;
            }

            // Set before Instance is read, so that a nested Init would return at once instead of
            // recursing.
            IsInitialized = true;
            SeenDuringInit = Instance;
        }
    }
}
