/*
 * Compares PackManifestReader.Read with JsonSerializer.Deserialize under the options in
 * PackManifest.Json. Each inline text goes through both, Outcome turns each result into one
 * string, and the theory compares the two strings. No expected manifest or refusal is written out
 * by hand, so a new case needs nothing more than its text.
 */
using System.Text.Json;
using Platform.Content;

namespace Platform.Tests.ContentTypes;

public class PackManifestReaderTests
{
    // Each text is read both by the serialiser with the manifest's options and by the reader; the two must agree on
    // every member or both refuse the text.
    [Theory]
    [InlineData("""{"name": "b", "version": 3, "scenes": [{"name": "Level{n}", "builder": "x", "from": 1, "to": 2, "path": "L/{n}", "data": "d{n}", "buildIndex": 4}], "assets": [{"name": "notes", "kind": "text", "file": "notes.txt", "sidecar": "notes.meta"}]}""")]
    [InlineData("""{"scenes": [], "assets": []}""")]
    [InlineData("""{}""")]
    [InlineData("""null""")]
    [InlineData("""{"name": null, "scenes": null, "assets": [null, {"name": null}]}""")]
    [InlineData("""{"name": "a", "name": "b", "unknown": {"deep": [1, {"x": null}]}, "Name": "c", "scenes": [{"from": null, "to": null}],}""")]
    [InlineData("/* head */ {\"name\": \"b\", // line\n \"assets\": [{\"name\": \"a\", \"kind\": \"text\", \"file\": \"a.txt\",},],}")]
    [InlineData("""{"name": "\u00e9\ud83d\ude00", "version": -2147483648}""")]
    [InlineData("""{"name": 5}""")]
    [InlineData("""{"version": null}""")]
    [InlineData("""{"version": "1"}""")]
    [InlineData("""{"version": 1.5}""")]
    [InlineData("""{"version": 2147483648}""")]
    [InlineData("""{"version": 1e2}""")]
    [InlineData("""{"scenes": {}}""")]
    [InlineData("""{"scenes": [1]}""")]
    [InlineData("""{"scenes": [{"buildIndex": null}]}""")]
    [InlineData("""{"assets": "none"}""")]
    [InlineData("""{"assets": [{"kind": true}]}""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""5""")]
    [InlineData("""{"name": "b"} {}""")]
    [InlineData("""{"name": "b", "assets": [}""")]
    [InlineData("")]
    [InlineData("""{"name": "\ud800"}""")]
    public void TheReader_AgreesWithTheSerialiser(string json)
    {
        // The serialiser sets the expectation, so a change to PackManifest.Json also changes what
        // the reader has to do.
        var expected = Outcome(() => JsonSerializer.Deserialize<PackManifest>(json, PackManifest.Json));

        var read = Outcome(() => PackManifestReader.Read(json));

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Folds a parse into one comparable string: "null" for a null manifest, "refused" for the two
    /// caught exception types, otherwise the written form plus Describe. The two sides may
    /// therefore refuse with different types or messages and still agree, while an exception of
    /// another type escapes and fails the test.
    /// </summary>
    private static string Outcome(Func<PackManifest?> read)
    {
        try
        {
            var manifest = read();
            // Describe adds what the JSON alone could hide: a null asset entry gives the word
            // null, while a real entry gives True or False for each of its texts.
            return manifest is null ? "null" : manifest.ToJson() + Describe(manifest);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The manifest's parse refuses both alike; a lone surrogate escape gives the second.
            return "refused";
        }
    }

    // Null entries and null texts, which the written form drops or cannot tell apart.
    private static string Describe(PackManifest manifest) =>
        $"|{manifest.Name is null}|{manifest.Scenes is null}|{manifest.Assets is null}|"
        + string.Join(",", manifest.Scenes?.Select(s => s is null ? "null" : $"{s.Name is null}{s.Builder is null}") ?? [])
        + "|" + string.Join(",", manifest.Assets?.Select(a => a is null ? "null" : $"{a.Name is null}{a.Kind is null}{a.File is null}") ?? []);
}
