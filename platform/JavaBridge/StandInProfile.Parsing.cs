/*
 * Turns the JSON of a settings file into a profile by starting from the defaults and replacing one
 * property for each key found. Load reads the file and puts its path in front of errors, while
 * Parse walks the top-level members and hands each to With, which leaves nested objects to their
 * own readers. The error texts are phrases without a subject, such as "has an unknown key 'x'",
 * and new ones need the same form to read well after the file's name. The small readers at the end
 * check the JSON kind before taking a value, because the JsonElement getters throw
 * InvalidOperationException on a wrong kind.
 */
using System.Text.Json;
using Platform.Http;

namespace Platform.JavaBridge;

public sealed partial record StandInProfile
{
    /// <summary>
    /// MaxDepth is left unset, which gives the library's default of 64 levels, the limit that Parse
    /// documents.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a settings file.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read, is not JSON, or has an unknown key or a value of the wrong kind; the text names the file and the key.</exception>
    public static StandInProfile Load(string path)
    {
        // This check stands outside the try, so a null path stays an ArgumentNullException, while
        // an empty path fails in ReadAllText and becomes an InvalidDataException.
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"the settings file '{path}' cannot be read: {e.Message}", e);
        }

        try
        {
            return Parse(text);
        }
        catch (InvalidDataException e)
        {
            // The path supplies the missing subject: "the settings file 'a.json' has an unknown
            // key 'x'". The first exception is kept as the inner one.
            throw new InvalidDataException($"the settings file '{path}' {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads a profile from JSON text; keys left out keep their defaults. Accepts one JSON object (comments and
    /// trailing commas allowed, nesting at most 64 deep) of the known keys, each at most once per object (request
    /// headers once regardless of letter case), with values of their kinds and texts that are valid UTF-16.
    /// </summary>
    /// <exception cref="InvalidDataException">Anything else; the text names the key. No other exception escapes.</exception>
    public static StandInProfile Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"is not valid JSON: {e.Message}", e);
        }

        // Elements can't be read once their document is disposed, so each value must be turned
        // into a string, number or array inside this block.
        using (document)
        {
            var root = document.RootElement;
            Expect(root, JsonValueKind.Object, "the top level");
            // Each step makes a changed copy, so an error halfway leaves the shared Default as it
            // was.
            var profile = Default;
            foreach (var (name, value) in Members(root, string.Empty))
            {
                profile = profile.With(name, value);
            }

            return profile;
        }
    }

    /// <summary>
    /// Keys match by exact letter case, and the key also goes to the readers for their error texts.
    /// A pushList that is not a string is kept as its raw JSON, so [1, 2] becomes the text "[1, 2]"
    /// and null becomes "null". The ToArray on messages makes the conversion run now; a lazy Select
    /// would run after the document is gone.
    /// </summary>
    private StandInProfile With(string key, JsonElement value) => key switch
    {
        "channel" => this with { Channel = Text(value, key) },
        "projectId" => this with { ProjectId = Text(value, key) },
        "gameList" => this with { GameList = Text(value, key) },
        "supportsExit" => this with { SupportsExitDialog = Flag(value, key) },
        "adReadyDefault" => this with { AdReadyDefault = Flag(value, key) },
        "adReady" => this with { AdReady = Flags(value, key) },
        "adOpenInLevel" => this with { AdOpenInLevel = Flags(value, key) },
        "video" => WithVideo(value),
        "interstitialSeconds" => this with { InterstitialSeconds = Seconds(value, key) },
        "pushList" => this with { PushList = value.ValueKind == JsonValueKind.String ? Text(value, key) : value.GetRawText() },
        "providerExitDialog" => this with { ProviderExitDialog = Flag(value, key) },
        "providerMoreGames" => this with { ProviderMoreGames = Flag(value, key) },
        "marketType" => this with { MarketType = Whole(value, key) },
        "giftControl" => this with { GiftControl = Whole(value, key) },
        "videoLimit" => this with { VideoLimit = Whole(value, key) },
        "clipboard" => this with { Clipboard = Text(value, key) },
        "engineAnalytics" => this with { EngineAnalytics = Flag(value, key) },
        "messages" => this with { Messages = Items(value, key).Select(StartMessageOf).ToArray() },
        "http" => WithHttp(value),
        _ => throw new InvalidDataException($"has an unknown key '{key}'"),
    };

    private StandInProfile WithVideo(JsonElement video)
    {
        Expect(video, JsonValueKind.Object, "video");
        // Starting from this profile rather than Default means a "video" object with a single key
        // leaves the other video settings alone.
        var profile = this;
        foreach (var (name, value) in Members(video, "video"))
        {
            var key = "video." + name;
            // For frames, null is stored as no frame count, while a negative number is raised to
            // 0. A numeric ecpm keeps its spelling: 12.50 becomes "12.50", with no rounding
            // through a double.
            profile = name switch
            {
                "seconds" => profile with { VideoSeconds = Seconds(value, key) },
                "frames" => profile with { VideoFrames = value.ValueKind == JsonValueKind.Null ? null : Math.Max(0, Whole(value, key)) },
                "result" => profile with { VideoResult = OutcomeOf(Text(value, key), key) },
                "reply" => profile with { VideoReply = value.ValueKind == JsonValueKind.Null ? null : Text(value, key) },
                "ecpm" => profile with { VideoEcpm = value.ValueKind == JsonValueKind.Number ? value.GetRawText() : Text(value, key) },
                "sid" => profile with { VideoSid = Text(value, key) },
                "agent" => profile with { VideoAgent = Text(value, key) },
                "openType" => profile with { VideoOpenType = Text(value, key) },
                _ => throw new InvalidDataException($"has an unknown key '{key}'"),
            };
        }

        return profile;
    }

    private StandInProfile WithHttp(JsonElement http)
    {
        Expect(http, JsonValueKind.Object, "http");
        var profile = this;
        foreach (var (name, value) in Members(http, "http"))
        {
            var key = "http." + name;
            // Each list replaces the earlier one whole. ToArray forces the conversion here, so a
            // bad item is reported from Parse while the document is still open.
            profile = name switch
            {
                "hosts" => profile with { HttpHosts = Items(value, key).Select(h => Text(h, key)).ToArray() },
                "replies" => profile with { HttpReplies = Items(value, key).Select(ReplyOf).ToArray() },
                _ => throw new InvalidDataException($"has an unknown key '{key}'"),
            };
        }

        return profile;
    }

    private static StartMessage StartMessageOf(JsonElement item)
    {
        Expect(item, JsonValueKind.Object, "messages[]");
        // Members may come in any order, so they are gathered in nullable locals and the required
        // ones are checked after the loop.
        int? frame = null;
        string? target = null;
        string? method = null;
        string? text = null;
        foreach (var (name, value) in Members(item, "messages[]"))
        {
            var key = "messages[]." + name;
            switch (name)
            {
                case "frame": frame = Whole(value, key); break;
                case "object": target = Text(value, key); break;
                case "method": method = Text(value, key); break;
                case "text": text = value.ValueKind == JsonValueKind.Null ? null : Text(value, key); break;
                default: throw new InvalidDataException($"has an unknown key '{key}'");
            }
        }

        // Null here means the key was absent, because an explicit null is already refused by Text.
        // An empty string passes.
        if (target is null || method is null)
        {
            throw new InvalidDataException("has a message without 'object' or 'method'");
        }

        // A missing frame counts as 1, and 0 or -3 is raised to 1 as well.
        return new StartMessage(Math.Max(1, frame ?? 1), target, method, text);
    }

    private static FakeWebReply ReplyOf(JsonElement item)
    {
        // Members first: looking a name up reads every name, and one may not be valid text.
        var members = Members(item, "http.replies[]");
        // The url is needed first because the reply is constructed from it, wherever it stands in
        // the object. FindIndex gives -1 when it is absent, which leads to the exception.
        var url = members.FindIndex(m => m.Name == "url") is var at and >= 0
            ? Text(members[at].Value, "http.replies[].url")
            : throw new InvalidDataException("has a reply without 'url'");
        var reply = new FakeWebReply(url);
        foreach (var (name, value) in members)
        {
            var key = "http.replies[]." + name;
            // The url was taken above and only passes through, so it isn't refused as unknown. A
            // body that is not a string is kept as raw JSON: {"ok":true} is stored as that very
            // text. Frames below 1 become 1.
            reply = name switch
            {
                "url" => reply,
                "status" => reply with { Status = Whole(value, key) },
                "body" => reply with { BodyText = value.ValueKind == JsonValueKind.String ? Text(value, key) : value.GetRawText() },
                "frames" => reply with { Frames = Math.Max(1, Whole(value, key)) },
                "error" => reply with { Error = Text(value, key) },
                "hangs" => reply with { Hangs = Flag(value, key) },
                "headers" => reply with { Headers = Texts(value, key) },
                _ => throw new InvalidDataException($"has an unknown key '{key}'"),
            };
        }

        return reply;
    }

    /// <summary>
    /// Only these exact lower-case texts count. The JSON literal true, without quotes, fails
    /// earlier in Text as a wrong kind.
    /// </summary>
    private static VideoOutcome OutcomeOf(string text, string key) => text switch
    {
        "true" => VideoOutcome.Watched,
        "false" => VideoOutcome.NotWatched,
        "never" => VideoOutcome.Never,
        _ => throw new InvalidDataException($"has '{text}' for '{key}'; it takes \"true\", \"false\" or \"never\""),
    };

    /// <summary>
    /// A number given for "channel" yields "has a Number for 'channel' where a String belongs".
    /// True and False are two separate kinds, so booleans go through Flag instead.
    /// </summary>
    private static void Expect(JsonElement value, JsonValueKind kind, string key)
    {
        if (value.ValueKind != kind)
        {
            throw new InvalidDataException($"has a {value.ValueKind} for '{key}' where a {kind} belongs");
        }
    }

    private static string Text(JsonElement value, string key)
    {
        Expect(value, JsonValueKind.String, key);
        try
        {
            // GetString returns null only for a JSON null, which the check above has ruled out.
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new InvalidDataException($"has a text for '{key}' that is not valid UTF-16 (a lone surrogate escape)");
        }
    }

    /// <summary>The members of an object, each name once (by <paramref name="names"/>, ordinal by default).</summary>
    private static List<(string Name, JsonElement Value)> Members(JsonElement value, string key, StringComparer? names = null)
    {
        var where = key.Length == 0 ? "the top level" : key;
        Expect(value, JsonValueKind.Object, where);
        var members = new List<(string, JsonElement)>();
        // JsonDocument keeps repeated names, so without this set the later value would silently
        // win in the callers that loop, and ToDictionary would throw an ArgumentException in the
        // others.
        var seen = new HashSet<string>(names ?? StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            string name;
            try
            {
                // The name is decoded on this access, which is why the try surrounds it and not
                // the enumeration.
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw new InvalidDataException($"has a key in {where} that is not valid UTF-16 (a lone surrogate escape)");
            }

            var full = key.Length == 0 ? name : key + "." + name;
            if (!seen.Add(name))
            {
                // The note on letter case is added because the two spellings may differ, as with
                // "Accept" and then "accept".
                throw new InvalidDataException(names == StringComparer.OrdinalIgnoreCase
                    ? $"has the key '{full}' twice (letter case aside)"
                    : $"has the key '{full}' twice");
            }

            members.Add((name, property.Value));
        }

        return members;
    }

    private static bool Flag(JsonElement value, string key) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"has a {value.ValueKind} for '{key}' where true or false belongs"),
    };

    private static int Whole(JsonElement value, string key)
    {
        Expect(value, JsonValueKind.Number, key);
        // TryGetInt32 refuses fractions and values outside the int range, so 1.5, 1.0 and
        // 3000000000 all end in the exception.
        return value.TryGetInt32(out var number) ? number : throw new InvalidDataException($"has {value.GetRawText()} for '{key}' where a whole number belongs");
    }

    private static double Seconds(JsonElement value, string key)
    {
        Expect(value, JsonValueKind.Number, key);
        // A huge number such as 1e999 can parse as infinity instead of failing, hence the separate
        // test for a finite value.
        if (!value.TryGetDouble(out var seconds) || !double.IsFinite(seconds))
        {
            throw new InvalidDataException($"has {value.GetRawText()} for '{key}' where a number of seconds belongs");
        }

        return seconds >= 0 ? seconds : throw new InvalidDataException($"has {seconds} for '{key}'; seconds are not negative");
    }

    private static IEnumerable<JsonElement> Items(JsonElement value, string key)
    {
        Expect(value, JsonValueKind.Array, key);
        // Copying to an array, with no yield, makes the kind check above run at the call and not
        // at the first enumeration.
        return value.EnumerateArray().ToArray();
    }

    private static Dictionary<string, bool> Flags(JsonElement value, string key)
    {
        // Members has already refused repeated names under the same ordinal comparison, so
        // ToDictionary meets no duplicate key.
        return Members(value, key).ToDictionary(p => p.Name, p => Flag(p.Value, key + "." + p.Name), StringComparer.Ordinal);
    }

    private static Dictionary<string, string> Texts(JsonElement value, string key)
    {
        // Both steps must use the same comparer. If Members compared by exact case, "Accept" and
        // "accept" would both pass it and ToDictionary would throw an ArgumentException, which
        // Load does not translate.
        return Members(value, key, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(p => p.Name, p => Text(p.Value, key + "." + p.Name), StringComparer.OrdinalIgnoreCase);
    }
}
