using System.Globalization;
using System.Text;

namespace Platform.Tests.Fixtures;

/// <summary>
/// Seeded mutations of valid inputs for the readers' fuzz tests: random bytes, truncations, bit flips, repeated
/// slices, and in texts duplicated members, huge numbers, deep nesting and bad escapes. The same seed gives the same
/// inputs. <see cref="Inputs"/> is the number of inputs a test tries: its CI budget, or the value of the environment
/// variable COLLECTION_FUZZ_INPUTS for a longer run.
/// </summary>
internal sealed class Mutator
{
    /// <summary>The environment variable that sets how many inputs every fuzz test tries.</summary>
    public const string InputsVariable = "COLLECTION_FUZZ_INPUTS";

    private static readonly string[] Tokens =
    {
        "\\ud800", "\\udfff", "\\u0000", "\\x", "\\", "\"", "null", "true", "1e400", "-1e400", "99999999999",
        "-2147483649", "2147483648", "18446744073709551616", "1.5", "-1", "0", "NaN", "{", "}", "[", "]", ",", ":",
        "\"\":", "\u00e9", "\ufffd", "#", "//", "/*", "\n", " ",
    };

    private readonly Random _random;

    public Mutator(int seed) => _random = new Random(seed);

    public Random Random => _random;

    /// <summary>The inputs a fuzz test tries: <paramref name="ciBudget"/>, or the environment's count when it is set.</summary>
    public static int Inputs(int ciBudget) =>
        int.TryParse(Environment.GetEnvironmentVariable(InputsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : ciBudget;

    /// <summary>One to three byte-level changes of <paramref name="input"/>, or random bytes now and then.</summary>
    public byte[] Bytes(byte[] input)
    {
        if (_random.Next(16) == 0)
        {
            var noise = new byte[_random.Next(64)];
            _random.NextBytes(noise);
            return noise;
        }

        var bytes = new List<byte>(input);
        for (var round = _random.Next(1, 4); round > 0; round--)
        {
            var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
            switch (_random.Next(6))
            {
                case 0 when bytes.Count > 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << _random.Next(8));
                    break;
                case 2 when bytes.Count > 0:
                    bytes[at] = (byte)_random.Next(256);
                    break;
                case 3 when bytes.Count > 0:
                    var length = Math.Min(_random.Next(1, 32), bytes.Count - at);
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 4 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(_random.Next(1, 16), bytes.Count - at));
                    break;
                default:
                    var extra = new byte[_random.Next(1, 8)];
                    _random.NextBytes(extra);
                    bytes.InsertRange(at, extra);
                    break;
            }
        }

        return bytes.ToArray();
    }

    /// <summary>One to three text-level changes of <paramref name="input"/>: tokens, repeats, cuts, nesting, byte changes.</summary>
    public string Text(string input)
    {
        var text = new StringBuilder(input);
        for (var round = _random.Next(1, 4); round > 0; round--)
        {
            var at = text.Length == 0 ? 0 : _random.Next(text.Length + 1);
            switch (_random.Next(7))
            {
                case 0:
                    text.Insert(at, Tokens[_random.Next(Tokens.Length)]);
                    break;
                case 1 when text.Length > 0:
                    // Repeats a stretch: duplicated members and list entries.
                    var start = _random.Next(text.Length);
                    var length = Math.Min(_random.Next(1, 80), text.Length - start);
                    text.Insert(start, text.ToString(start, length));
                    break;
                case 2 when text.Length > 0:
                    text.Length = _random.Next(text.Length);
                    break;
                case 3:
                    var depth = _random.Next(1, 200);
                    text.Insert(at, new string('[', depth) + new string(']', _random.Next(depth + 1)));
                    break;
                case 4:
                    text.Insert(at, _random.Next(2) == 0 ? "9999999999999999999999" : "4294967296");
                    break;
                case 5 when text.Length > 0:
                    text.Remove(_random.Next(text.Length), 1);
                    break;
                default:
                    return Encoding.UTF8.GetString(Bytes(Encoding.UTF8.GetBytes(text.ToString())));
            }
        }

        return text.ToString();
    }
}
