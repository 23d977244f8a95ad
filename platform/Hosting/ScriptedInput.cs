using System.Globalization;

namespace Platform.Hosting;

/// <summary>
/// Scripted input: a text file of lines "F tap X Y", "F drag X0 Y0 X1 Y1 N", "F down|move|up ID X Y" and
/// "F key NAME [H]", frame numbers counting from 1, '#' starting a comment. Expanded to per-frame events.
/// Frames run to <see cref="MaxFrame"/>, drags to <see cref="MaxDragSteps"/> steps, holds to <see cref="MaxHold"/>
/// frames, and a file to <see cref="MaxEvents"/> events, so no frame number overflows and the expansion stays small.
/// A missing file, a bad line or a limit passed throws <see cref="CommandLineException"/> naming the file (and the
/// line); no other exception escapes.
/// </summary>
public sealed class ScriptedInput
{
    public const float VirtualWidth = 640;
    public const float VirtualHeight = 1136;

    /// <summary>The key names a script may use.</summary>
    public static readonly IReadOnlySet<string> KeyNames = BuildKeyNames();

    /// <summary>The last frame a line may name (about 4.6 hours at 60 frames a second).</summary>
    public const int MaxFrame = 1_000_000;

    /// <summary>The most steps one drag may take.</summary>
    public const int MaxDragSteps = 10_000;

    /// <summary>The most frames one key may be held.</summary>
    public const int MaxHold = MaxFrame;

    /// <summary>The most events a file may expand to.</summary>
    public const int MaxEvents = 1_000_000;

    private readonly Dictionary<int, List<ScriptedInputEvent>> _byFrame = new();

    private ScriptedInput(IEnumerable<ScriptedInputEvent> events)
    {
        foreach (var e in events)
        {
            if (!_byFrame.TryGetValue(e.Frame, out var list))
            {
                _byFrame[e.Frame] = list = new List<ScriptedInputEvent>();
            }

            list.Add(e);
        }

        LastFrame = _byFrame.Count == 0 ? 0 : _byFrame.Keys.Max();
    }

    /// <summary>The last frame that has an event.</summary>
    public int LastFrame { get; }

    /// <summary>Reads the file at <paramref name="path"/>; see <see cref="Parse"/>.</summary>
    /// <exception cref="CommandLineException">The file cannot be read, or a line is bad; the text names the file.</exception>
    public static ScriptedInput Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"the input file '{path}' cannot be read: {e.Message}");
        }

        return Parse(lines, Path.GetFileName(path));
    }

    /// <summary>Parses the lines; a bad line throws <see cref="CommandLineException"/> naming its line number.</summary>
    public static ScriptedInput Parse(IEnumerable<string> lines, string source = "input")
    {
        var events = new List<ScriptedInputEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                ParseLine(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), events);
                if (events.Count > MaxEvents)
                {
                    throw new FormatException($"the file expands to more than {MaxEvents} events");
                }
            }
            catch (FormatException e)
            {
                var shown = raw.Trim();
                throw new CommandLineException($"{source} line {number}: {e.Message}: '{(shown.Length <= 80 ? shown : shown[..80] + "...")}'");
            }
        }

        return new ScriptedInput(events);
    }

    /// <summary>The events of one frame, in file order.</summary>
    public IReadOnlyList<ScriptedInputEvent> EventsAt(int frame) =>
        _byFrame.TryGetValue(frame, out var list) ? list : Array.Empty<ScriptedInputEvent>();

    private static void ParseLine(string[] words, List<ScriptedInputEvent> events)
    {
        if (words.Length < 2)
        {
            throw new FormatException("expected a frame number and a command");
        }

        var frame = Int(words[0], "frame", min: 1, max: MaxFrame);
        switch (words[1])
        {
            case "tap":
                Expect(words, 4);
                var (x, y) = (Coord(words[2], VirtualWidth), Coord(words[3], VirtualHeight));
                events.Add(new(frame, ScriptedInputKind.PointerDown, 0, x, y, null));
                events.Add(new(frame + 1, ScriptedInputKind.PointerUp, 0, x, y, null));
                break;
            case "drag":
                Expect(words, 7);
                var x0 = Coord(words[2], VirtualWidth);
                var y0 = Coord(words[3], VirtualHeight);
                var x1 = Coord(words[4], VirtualWidth);
                var y1 = Coord(words[5], VirtualHeight);
                var steps = Int(words[6], "step count", min: 1, max: MaxDragSteps);
                events.Add(new(frame, ScriptedInputKind.PointerDown, 0, x0, y0, null));
                for (var k = 1; k <= steps; k++)
                {
                    var t = (float)k / steps;
                    events.Add(new(frame + k, ScriptedInputKind.PointerMove, 0, x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), null));
                }

                events.Add(new(frame + steps, ScriptedInputKind.PointerUp, 0, x1, y1, null));
                break;
            case "down" or "move" or "up":
                Expect(words, 5);
                var kind = words[1] switch
                {
                    "down" => ScriptedInputKind.PointerDown,
                    "move" => ScriptedInputKind.PointerMove,
                    _ => ScriptedInputKind.PointerUp,
                };
                events.Add(new(frame, kind, Int(words[2], "finger id", min: 0, max: int.MaxValue), Coord(words[3], VirtualWidth), Coord(words[4], VirtualHeight), null));
                break;
            case "key":
                if (words.Length is not (3 or 4))
                {
                    throw new FormatException("expected 'F key NAME [H]'");
                }

                if (!KeyNames.Contains(words[2]))
                {
                    throw new FormatException($"unknown key '{words[2]}'");
                }

                var held = words.Length == 4 ? Int(words[3], "hold frames", min: 1, max: MaxHold) : 1;
                events.Add(new(frame, ScriptedInputKind.KeyDown, 0, 0, 0, words[2]));
                events.Add(new(frame + held, ScriptedInputKind.KeyUp, 0, 0, 0, words[2]));
                break;
            default:
                throw new FormatException($"unknown command '{words[1]}'");
        }
    }

    private static void Expect(string[] words, int count)
    {
        if (words.Length != count)
        {
            throw new FormatException($"'{words[1]}' takes {count - 2} values");
        }
    }

    private static int Int(string text, string what, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new FormatException($"bad {what} '{text}' ({min} to {max})");

    private static float Coord(string text, float limit) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= limit
            ? value
            : throw new FormatException($"bad coordinate '{text}' (0 to {limit})");

    private static HashSet<string> BuildKeyNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            "Escape", "Enter", "Space", "Backspace", "Tab", "Delete", "Up", "Down", "Left", "Right", "Home", "End",
            "PageUp", "PageDown", "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt",
        };
        for (var c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }

        for (var d = 0; d <= 9; d++)
        {
            names.Add("Digit" + d.ToString(CultureInfo.InvariantCulture));
        }

        for (var f = 1; f <= 12; f++)
        {
            names.Add("F" + f.ToString(CultureInfo.InvariantCulture));
        }

        return names;
    }
}
