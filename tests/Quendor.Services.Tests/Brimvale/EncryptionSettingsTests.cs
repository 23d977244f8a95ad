using System.Text.Json;
using Platform.Core;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class EncryptionSettingsTests
{
    [Fact]
    public void ShippedSettings_KeepTheDefaultTexts()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        var path = Path.Combine(root!.FullName, "content", "orvane", "Resources", EncryptionSettings.ResourcePath + ".asset.json");
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        var fields = file.RootElement.GetProperty("fields");
        var defaults = new EncryptionSettings();

        Assert.Equal(nameof(EncryptionSettings), file.RootElement.GetProperty("type").GetString());
        Assert.Equal(defaults.password, fields.GetProperty(nameof(defaults.password)).GetString());
        Assert.Equal(defaults.passwordSalt, fields.GetProperty(nameof(defaults.passwordSalt)).GetString());
        Assert.Equal(defaults.ivPassword, fields.GetProperty(nameof(defaults.ivPassword)).GetString());
        Assert.Equal(defaults.ivSalt, fields.GetProperty(nameof(defaults.ivSalt)).GetString());
    }

    [Fact]
    public void EncryptionService_OnAStartedObject_BecomesTheInstanceAndReadsWhatTheDefaultsWrote()
    {
        using var host = Host.CreateHeadless();
        var service = new SceneObject("EncryptionService").AddComponent<EncryptionService>();
        host.StepFrame();

        Assert.Same(service, EncryptionService.Instance);
        var encoded = service.EncodeString("{\"a\":1}");
        Assert.Equal("{\"a\":1}", Saves.Codec.DecodeString(encoded));
        Assert.Equal(Saves.Codec.GetHmac(encoded), service.GetHmac(encoded));

        service.IsEnabled = false;
        Assert.Same(service, EncryptionService.Instance);
        Obj.DestroyNow(service.SceneObject);
        Assert.Null(EncryptionService.Instance);
    }

    [Fact]
    public void KeyTexts_NeverReachTheLog()
    {
        using var folder = new TempFolder();
        using var log = new LogScope();
        Saves.WriteTwoRounds(folder.Path);
        File.WriteAllText(folder.File(DatabaseService.PlayerFileName), "damaged beyond repair");
        File.WriteAllBytes(folder.File("_" + DatabaseService.PlayerFileName), new byte[40]);
        var db = Saves.Open(folder.Path);
        db.Load();
        db.Shutdown();
        Saves.Open(folder.Path, noCodec: true).Shutdown();

        var settings = new EncryptionSettings();
        var secrets = new[] { settings.password, settings.passwordSalt, settings.ivPassword, settings.ivSalt };
        Assert.NotEmpty(log.Texts);
        Assert.All(log.Texts, line => Assert.All(secrets, secret => Assert.DoesNotContain(secret, line, StringComparison.Ordinal)));
    }
}
