/*
 * Covers where the encryption settings come from and how the encryption service behaves with and
 * without them. Settings are read from an asset in the built-in pack, which one test swaps for a
 * pack built in memory. The service becomes the static instance once its object has started, and
 * gives that up when the object is destroyed. The last test provokes load failures and searches
 * the log for the key texts.
 */
using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class EncryptionSettingsTests
{
    [Fact]
    public void TheTexts_AreOnlyInTheShippedAsset_AndTheBuiltInSettingsGiveThem()
    {
        var shipped = ShippedSettings.Encryption();
        var code = new EncryptionSettings();
        var current = EncryptionSettings.Current;

        Assert.All(new[] { code.password, code.passwordSalt, code.ivPassword, code.ivSalt }, text => Assert.Equal(string.Empty, text));
        Assert.Equal(
            new[] { shipped.password, shipped.passwordSalt, shipped.ivPassword, shipped.ivSalt },
            new[] { current.password, current.passwordSalt, current.ivPassword, current.ivSalt });
    }

    /// <summary>
    /// A null asset leaves the pack without the entry, while the other cases supply the asset but
    /// lack one usable setting. The second argument is the part of the error that tells them apart.
    /// </summary>
    [Theory]
    [InlineData(null, "is not among the built-in resources")]
    [InlineData("""{"type": "EncryptionSettings", "fields": {"password": "p", "passwordSalt": "saltsalt", "ivPassword": "i"}}""", "gives no ivSalt")]
    [InlineData("""{"type": "EncryptionSettings", "fields": {"password": "", "passwordSalt": "saltsalt", "ivPassword": "i", "ivSalt": "saltsalt"}}""", "gives no password")]
    public void AMissingOrEmptySetting_IsAnErrorNamingTheAsset_AndTheServiceEnciphersNothing(string? asset, string fault)
    {
        using var host = Host.CreateHeadless();
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        if (asset is not null)
        {
            manifest.Assets.Add(new PackAsset { Name = EncryptionSettings.ResourcePath, Kind = "data", File = "enc.asset.json" });
            files["enc.asset.json"] = Encoding.UTF8.GetBytes(asset);
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the stream at its end, so it has to be rewound before the pack can be
        // read back.
        stream.Position = 0;
        // The built-in pack is static state, so it must be swapped before the service is created
        // and starts up.
        BuiltIn.UsePack(ContentPack.Read(stream));
        try
        {
            using var log = new LogScope();
            var service = new SceneObject("EncryptionService").AddComponent<EncryptionService>();
            host.StepFrame();

            // One line has to name both the asset and the fault, so that whoever reads the log
            // knows which file to mend.
            Assert.Contains(log.Texts, line => line.Contains(EncryptionSettings.ResourcePath, StringComparison.Ordinal) && line.Contains(fault, StringComparison.Ordinal));
            // Without settings the service refuses to encode and throws. It doesn't hand back
            // unenciphered text.
            var error = Assert.Throws<InvalidOperationException>(() => service.EncodeString("{}"));
            Assert.Contains(EncryptionSettings.ResourcePath, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Drops the test pack even when an assertion fails, or later tests would read their
            // settings from it.
            BuiltIn.UsePack(null);
        }
    }

    [Fact]
    public void EncryptionService_OnAStartedObject_BecomesTheInstanceAndReadsWhatTheDefaultsWrote()
    {
        using var host = Host.CreateHeadless();
        var service = new SceneObject("EncryptionService").AddComponent<EncryptionService>();
        // The component registers itself only when its object starts, which takes one frame.
        host.StepFrame();

        Assert.Same(service, EncryptionService.Instance);
        var encoded = service.EncodeString("{\"a\":1}");
        // Decoding with the codec used by the save tests shows that both sides derive the same
        // keys from the same settings.
        Assert.Equal("{\"a\":1}", Saves.Codec.DecodeString(encoded));
        Assert.Equal(Saves.Codec.GetHmac(encoded), service.GetHmac(encoded));

        // Disabling the component must not clear the instance. Only destroying the object does,
        // and DestroyNow takes effect without another frame.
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
        // Both copies of the player file are made unreadable, so loading runs through the error
        // paths, where a careless message could carry key text.
        File.WriteAllText(folder.File(DatabaseService.PlayerFileName), "damaged beyond repair");
        File.WriteAllBytes(folder.File("_" + DatabaseService.PlayerFileName), new byte[40]);
        var db = Saves.Open(folder.Path);
        db.Load();
        db.Shutdown();
        Saves.Open(folder.Path, noCodec: true).Shutdown();

        var settings = ShippedSettings.Encryption();
        var secrets = new[] { settings.password, settings.passwordSalt, settings.ivPassword, settings.ivSalt };
        // A check over an empty list passes by itself, so the log must first be shown to hold
        // something.
        Assert.NotEmpty(log.Texts);
        Assert.All(log.Texts, line => Assert.All(secrets, secret => Assert.DoesNotContain(secret, line, StringComparison.Ordinal)));
    }
}
