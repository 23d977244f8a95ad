/*
 * Sets up and tears down what the localization tests share: a headless host, a captured log and a
 * screen object with a DataContext. UseTables packs JSON texts into an in-memory content pack,
 * installs it as the built-in one and returns a DataManager for it. The pack and the device
 * language are static state, so Dispose has to put them back or one test would leak into the next.
 */
using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Quendor.Tests.Orvane;

/// <summary>A headless run with a screen to put texts under, whose built-in "Data/" tables are the ones a test gives.</summary>
public abstract class LocalizationFixture : IDisposable
{
    protected const string Keys = """{"Keys": [{"id": 1, "key": "play"}, {"id": 2, "key": "quit"}, {"id": 3, "key": "help"}]}""";

    /// <summary>
    /// Captured by the field initializer, before any test body can change the device language.
    /// </summary>
    private readonly SystemLanguage deviceLanguage = Device.SystemLanguage;

    protected LocalizationFixture()
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        Log = CapturingLogSink.Attach();
        Screen = new SceneObject("Screen").AddComponent<DataContext>();
    }

    protected HeadlessHost Host { get; }

    protected CapturingLogSink Log { get; }

    protected DataContext Screen { get; }

    public void Dispose()
    {
        BuiltIn.UsePack(null);
        Device.SystemLanguage = deviceLanguage;
        Log.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Texts go into the JSON unescaped, so a quote or backslash in one would break the table.
    /// Values((1, "Play")) gives {"Values": [{"id": 1, "value": "Play"}]}.
    /// </summary>
    protected static string Values(params (int Id, string Text)[] rows) =>
        "{\"Values\": [" + string.Join(", ", rows.Select(r => $"{{\"id\": {r.Id}, \"value\": \"{r.Text}\"}}")) + "]}";

    /// <summary>Uses the key table and the given languages' texts for this test's run.</summary>
    protected static DataManager UseTables(params (string Language, string Json)[] languages)
    {
        var tables = new Dictionary<string, string> { ["Client/Languages_Key"] = Keys };
        foreach (var (language, json) in languages)
        {
            tables["Client/Languages_" + language] = json;
        }

        return UseTables(tables);
    }

    protected static DataManager UseTables(Dictionary<string, string> tables)
    {
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        foreach (var (path, text) in tables)
        {
            // The asset is named without the extension, while the file entry carries it and must
            // match the key in files.
            var file = "Data/" + path + ".json";
            manifest.Assets.Add(new PackAsset { Name = "Data/" + path, Kind = "text", File = file });
            files[file] = Encoding.UTF8.GetBytes(text);
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end, so reading needs a rewind.
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
        return new DataManager();
    }

    protected SceneObject Child(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Screen.Transform);
        return obj;
    }
}
