/*
 * Covers the profile that decides how the simulated Java side answers: its defaults, its JSON
 * form, its error messages and its use as a host settings file. StandInProfile.Parse either
 * returns a profile or throws InvalidDataException with a message naming the problem. When the
 * host reads the file itself, it turns that failure into a CommandLineException that also names
 * the path. The last test feeds damaged text to Parse to hold it to those two outcomes.
 */
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Tests.Fixtures;
using Platform.Tests.Storage;

namespace Platform.Tests.JavaBridge;

public class StandInProfileTests
{
    [Fact]
    public void Defaults_AreAChannelWithoutItsOwnExitDialogOfferingAllEightGames()
    {
        var profile = StandInProfile.Default;

        Assert.Equal("desktop", profile.Channel);
        // Eight ids are listed although they run up to 9, because 6 is left out.
        Assert.Equal("1,2,3,4,5,7,8,9", profile.GameList);
        Assert.False(profile.SupportsExitDialog);
        // With no entry for a name, the default answer is ready.
        Assert.True(profile.IsAdReady("anything"));
        Assert.Equal(1.0, profile.VideoSeconds);
        Assert.Equal(VideoOutcome.Watched, profile.VideoResult);
    }

    [Fact]
    public void Parse_ReadsEveryNamedKey()
    {
        // The text holds a comment and a trailing comma on purpose, so strict JSON parsing would
        // fail here.
        var profile = StandInProfile.Parse("""
            {
              // comments and trailing commas are allowed
              "channel": "huawei", "projectId": "2041", "gameList": "8", "supportsExit": true,
              "adReadyDefault": false, "adReady": { "banner": true },
              "adOpenInLevel": { "game_win": false, "game_win#2": true },
              "video": { "seconds": 3, "result": "false", "ecpm": "9" },
              "pushList": { "code": 0 },
              "messages": [ { "frame": 2, "object": "MainSetSceneID", "method": "SetProjectID", "text": "2041" } ],
              "http": { "hosts": [ "switch.example.com" ], "replies": [ { "url": "http://switch.test/*", "body": { "gameConfig": { "config": "1,2" } }, "frames": 3 } ] },
            }
            """);

        Assert.Equal(("huawei", "2041", "8", true), (profile.Channel, profile.ProjectId, profile.GameList, profile.SupportsExitDialog));
        // "banner" has its own entry and is ready, while "dj_mfzs" has none and takes
        // adReadyDefault, which is false.
        Assert.True(profile.IsAdReady("banner"));
        Assert.False(profile.IsAdReady("dj_mfzs"));
        // A key ending in "#2" applies to level 2 alone and wins over the plain key, so "game_win"
        // is closed in level 1 and open in level 2.
        Assert.False(profile.IsAdOpenInLevel("game_win", 1));
        Assert.True(profile.IsAdOpenInLevel("game_win", 2));
        Assert.Equal((3.0, VideoOutcome.NotWatched, "9"), (profile.VideoSeconds, profile.VideoResult, profile.VideoEcpm));
        // The object is kept as its source text, spaces included, rather than being written out
        // again in a compact form.
        Assert.Equal("{ \"code\": 0 }", profile.PushList);
        Assert.Equal(new StartMessage(2, "MainSetSceneID", "SetProjectID", "2041"), profile.Messages.Single());
        Assert.Equal("switch.example.com", profile.HttpHosts.Single());
        // A reply body given as an object is likewise kept as written, and is delivered as text.
        Assert.Equal(("{ \"gameConfig\": { \"config\": \"1,2\" } }", 3), (profile.HttpReplies.Single().BodyText, profile.HttpReplies.Single().Frames));
    }

    /// <summary>
    /// Each row pairs a bad profile with a fragment its message must contain. The rows cover
    /// misspelt keys (nested ones reported with a dotted path), wrong value types, text that is not
    /// JSON, repeated keys, unpaired surrogate escapes in keys and values, and a number too large
    /// for a double (1e400). Header names count as repeated even when only letter case differs, as
    /// with "X-A" and "x-a".
    /// </summary>
    [Theory]
    [InlineData("""{ "chanel": "vivo" }""", "unknown key 'chanel'")]
    [InlineData("""{ "video": { "length": 2 } }""", "unknown key 'video.length'")]
    [InlineData("""{ "supportsExit": "yes" }""", "'supportsExit'")]
    [InlineData("""{ "video": { "result": "maybe" } }""", "\"true\", \"false\" or \"never\"")]
    [InlineData("""[1, 2]""", "the top level")]
    [InlineData("""{ "channel": """, "not valid JSON")]
    [InlineData("""{ "adReady": { "a": true, "a": false } }""", "'adReady.a' twice")]
    [InlineData("""{ "channel": "vivo", "channel": "oppo" }""", "'channel' twice")]
    [InlineData("""{ "video": { "sid": "1", "sid": "2" } }""", "'video.sid' twice")]
    [InlineData("""{ "channel": "\ud800" }""", "'channel' that is not valid UTF-16")]
    [InlineData("""{ "adReady": { "\udc00": true } }""", "key in adReady that is not valid UTF-16")]
    [InlineData("""{ "pushList": "\ud800x" }""", "'pushList' that is not valid")]
    [InlineData("""{ "http": { "replies": [ { "url": "u", "headers": { "X-A": "1", "x-a": "2" } } ] } }""", "'http.replies[].headers.x-a' twice (letter case aside)")]
    [InlineData("""{ "interstitialSeconds": 1e400 }""", "'interstitialSeconds'")]
    [InlineData("""{ "http": { "replies": [ { "\udfff": 1, "url": "u" } ] } }""", "key in http.replies[] that is not valid UTF-16")]
    public void Parse_OfABadProfile_NamesTheProblem(string json, string problem)
    {
        // Throws accepts this exact type only, so a JSON parser's own exception must not escape
        // from Parse.
        var error = Assert.Throws<InvalidDataException>(() => StandInProfile.Parse(json));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsFile_GivenToTheHost_ConfiguresTheStandInAndTheWebReplies()
    {
        // Declared before the host, so it is disposed after it and the settings file outlives the
        // host.
        using var folder = new TempFolder();
        var path = folder.File("profile.json");
        File.WriteAllText(path, """{ "channel": "oppo", "http": { "replies": [ { "url": "http://switch.test/*", "body": "{}" } ] } }""");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, SettingsFile = path });

        // The reply's address ends in "*", which matches the rest of this one, query included.
        var request = Platform.Http.WebRequest.Get("http://switch.test/wxIconPush?appid=1");
        request.Send();
        // The reply needs a frame to arrive; the text is read only after this step.
        host.StepFrame();

        Assert.Equal("oppo", JavaBridgeTests.Activity().Call<string>("getChannel"));
        Assert.Equal("{}", request.Text);
    }

    [Fact]
    public void SettingsFile_ThatIsBroken_StopsTheHostWithACommandLineError()
    {
        using var folder = new TempFolder();
        var path = folder.File("bad.json");
        File.WriteAllText(path, """{ "chanel": "vivo" }""");

        // The failure happens while the host is being created, so there is no host to dispose.
        var error = Assert.Throws<CommandLineException>(() => Host.CreateHeadless(new HostOptions { Headless = true, SettingsFile = path }));

        // Both the file and the offending key must be named, so that a user can find the mistake
        // from the message alone.
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains("chanel", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_OfMutatedProfiles_GivesAProfileOrInvalidData()
    {
        // A valid profile touching most of the nested sections, so that mutations reach their
        // parsing too.
        const string Seed = """
            { "channel": "vivo", "adReady": { "a": true, "b": false }, "video": { "frames": 3, "result": "true", "ecpm": 1.5 },
              "interstitialSeconds": 2, "pushList": { "code": 0 }, "messages": [ { "frame": 2, "object": "O", "method": "M", "text": "t" } ],
              "http": { "hosts": [ "h" ], "replies": [ { "url": "http://h/*", "status": 200, "body": "{}", "headers": { "A": "1" } } ] } }
            """;
        var mutator = new Mutator(4412);
        var parsed = 0;

        // Counting down evaluates Mutator.Inputs once, in the initialiser, instead of before each
        // round.
        for (var i = Mutator.Inputs(4000); i > 0; i--)
        {
            var text = mutator.Text(Seed);
            try
            {
                // Only InvalidDataException is caught below; any other exception leaves the loop
                // and fails the test.
                StandInProfile.Parse(text);
                parsed++;
            }
            catch (InvalidDataException e)
            {
                // The mutated text is passed as the failure message, so a failing input can be
                // seen and replayed.
                Assert.False(string.IsNullOrEmpty(e.Message), text);
            }
        }

        // Guards against an empty success: if each input were rejected, the accepting path would
        // never have been exercised.
        Assert.True(parsed > 0);
    }
}
