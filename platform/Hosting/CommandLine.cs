/*
 * Turns the argument list into a HostOptions in one pass from left to right. Parse matches each
 * option exactly and in its given case, and takes any operands through Value, which moves the
 * shared index past them. The helpers check numbers and sizes in the invariant culture, so the
 * result does not depend on the machine's locale. The first bad option throws and no options
 * object is returned. Parsing only records the choices; it opens no file and starts nothing.
 */
using System.Globalization;

namespace Platform.Hosting;

/// <summary>Parses the program's command line into <see cref="HostOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so an option added or changed there needs its line
    /// here too. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        Options:
          --headless               no window, no GPU, no audio device
          --frames N               quit after N frames
          --delta S                fixed frame delta in seconds (default 1/60 for scripted and headless runs)
          --realtime               step by measured real time even with --frames or --input
          --size WxH               screen size (default 540x960)
          --data-dir DIR           persistent-data folder
          --streaming-assets DIR   the read-only content-bundle folder
          --settings FILE          phone-side profile (JSON)
          --input FILE             scripted input
          --screenshot FILE        screenshot after the last frame
          --screenshot-at N FILE   screenshot after frame N (repeatable)
          --trace FILE             JSON-lines trace of notable events
          --demo NAME              run a platform demo scene
          --dev                    developer switch
          --seed N                 seed of the random source
          --clock ISO-8601         wall clock start
          --lang zh|en             system language
          --offline                no network reachability
          --antialias              4x multisampling in the window (off by default)
        """;

    /// <summary>Parses; throws <see cref="CommandLineException"/> with a readable message on a bad option.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // The index moves inside the body as well: for "--frames 10 --dev", Value advances i from
        // 0 to 1, and the loop's own step then lands on "--dev" at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--realtime": options.Realtime = true; break;
                case "--dev": options.Dev = true; break;
                case "--offline": options.Offline = true; break;
                case "--antialias": options.Antialias = true; break;
                // An option given twice keeps its last value, since each case simply assigns.
                case "--frames": options.Frames = PositiveInt(arg, Value(args, ref i, arg)); break;
                case "--delta": options.Delta = PositiveDouble(arg, Value(args, ref i, arg)); break;
                case "--size": ParseSize(options, Value(args, ref i, arg)); break;
                case "--data-dir": options.DataDir = Value(args, ref i, arg); break;
                case "--streaming-assets": options.StreamingAssets = Value(args, ref i, arg); break;
                case "--settings": options.SettingsFile = Value(args, ref i, arg); break;
                case "--input": options.InputFile = Value(args, ref i, arg); break;
                case "--screenshot": options.Screenshot = Value(args, ref i, arg); break;
                case "--screenshot-at":
                    // Takes two operands, so the order of the two Value calls matters:
                    // "--screenshot-at 30 a.png" reads 30 first, then the file, and adds (30,
                    // "a.png"). Repeats add to the list instead of replacing.
                    var frame = PositiveInt(arg, Value(args, ref i, arg));
                    options.ScreenshotsAt.Add((frame, Value(args, ref i, arg)));
                    break;
                case "--trace": options.TraceFile = Value(args, ref i, arg); break;
                case "--demo": options.Demo = Value(args, ref i, arg); break;
                case "--seed":
                    // Unlike the frame counts, a seed may be zero or negative; text outside the
                    // int range fails to parse and is reported the same way.
                    options.Seed = int.TryParse(Value(args, ref i, arg), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new CommandLineException($"{arg} needs a whole number");
                    break;
                case "--clock":
                    // A time without an offset is read as UTC, so the same command line gives the
                    // same start in every time zone; a written offset such as +08:00 is kept.
                    options.ClockStart = DateTimeOffset.TryParse(Value(args, ref i, arg), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var clock)
                        ? clock
                        : throw new CommandLineException($"{arg} needs an ISO-8601 date and time");
                    break;
                case "--lang":
                    var lang = Value(args, ref i, arg);
                    // These are the codes Device.LanguageFromCode knows, so a new language has to
                    // be added in both places. Here another code stops the parse, while there it
                    // only logs a warning.
                    options.Language = lang is "zh" or "en" ? lang : throw new CommandLineException("--lang takes zh or en");
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}'");
            }
        }

        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // Fails when the option is the last argument. Otherwise the next argument is taken
        // whatever it looks like, which is what lets "--seed -5" work.
        if (i + 1 >= args.Count)
        {
            throw new CommandLineException($"{option} needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// Zero, negative numbers and values too large for an int all end in the same error.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new CommandLineException($"{option} needs a positive whole number, not '{text}'");

    /// <summary>
    /// The finite check is needed because "Infinity", or an overflow such as "1e999", parses
    /// successfully and is greater than zero; NaN already fails the comparison. Exponents are
    /// accepted, but a comma is not, so "0,016" is rejected.
    /// </summary>
    private static double PositiveDouble(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && double.IsFinite(value)
            ? value
            : throw new CommandLineException($"{option} needs a positive number of seconds, not '{text}'");

    private static void ParseSize(HostOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // The count is tested first so that both indexes exist. "540x960" gives two parts and
        // passes, "540x" fails on its empty second part, and "540x960x2" fails on the count. Both
        // limits are inclusive: 64 and 8192 are allowed.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            throw new CommandLineException($"--size needs WxH between 64 and 8192, not '{text}'");
        }

        // Assigned only after both numbers pass, so width and height always change together.
        options.Width = w;
        options.Height = h;
    }
}
