/*
 * Parse walks the text once, with one index that Point, Number and SkipSeparators move forward by
 * reference. It keeps the current point, the start of the outline and the last command between
 * rounds, and appends corners to the outline being built. Closing edges are not stored as corners:
 * each list is an outline whose last corner is meant to join its first. Errors leave as
 * FormatException, which Painter turns into a recipe error on the layer's path.
 */
using System.Globalization;
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// Reads path commands into closed outlines of straight edges; curves are cut into short lines. Numbers are
/// separated by spaces or commas; a command letter may be followed by several sets of numbers.
/// </summary>
internal static class PathOutlines
{
    /// <summary>More corners than any icon needs; a longer path is refused rather than drawn slowly.</summary>
    public const int MaxCorners = 4096;

    /// <summary>
    /// Each curve adds this many corners, so a single outline of one move and curves can hold 255
    /// of them: 1 + 255 * 16 = 4081, and one more would pass MaxCorners.
    /// </summary>
    private const int CurveSteps = 16;

    /// <summary>The outlines of <paramref name="path"/>; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static List<List<Vector2>> Parse(string path)
    {
        var outlines = new List<List<Vector2>>();
        List<Vector2>? current = null;
        var at = Vector2.Zero;
        var start = Vector2.Zero;
        var index = 0;
        // Kept from round to round so that further numbers can reuse the last command; the null
        // character means that no letter has been read yet.
        var command = '\0';
        var corners = 0;
        while (true)
        {
            SkipSeparators(path, ref index);
            if (index >= path.Length)
            {
                break;
            }

            if (char.IsAsciiLetter(path[index]))
            {
                command = path[index++];
                if (command is 'Z' or 'z')
                {
                    // Closing moves the current point back to the start, so a relative command
                    // after it counts from there. Clearing current makes the next line or curve
                    // open a new outline.
                    at = start;
                    current = null;
                    continue;
                }

                if ("MmLlHhVvQqCc".IndexOf(command) < 0)
                {
                    throw new FormatException($"'{command}' is not a path command (M, L, H, V, Q, C, Z)");
                }
            }
            else if (command == '\0')
            {
                throw new FormatException("a path starts with a command letter such as M");
            }

            var relative = char.IsAsciiLetterLower(command);
            // Fixed before any number is read, so all points of a relative curve are offsets from
            // where the curve begins, not from each other.
            var origin = relative ? at : Vector2.Zero;
            switch (char.ToUpperInvariant(command))
            {
                case 'M':
                    at = origin + Point(path, ref index);
                    start = at;
                    // The move itself stores the first corner, so "M0 0 10 0 10 10" gives one
                    // outline of three corners.
                    current = [at];
                    outlines.Add(current);

                    // Further pairs after a move are lines.
                    command = relative ? 'l' : 'L';
                    break;
                case 'L':
                    at = origin + Point(path, ref index);
                    Add(ref current, outlines, at, start);
                    break;
                case 'H':
                    // Only x changes; a relative command adds to the current x, an absolute one
                    // replaces it.
                    at = new Vector2((relative ? at.X : 0) + Number(path, ref index), at.Y);
                    Add(ref current, outlines, at, start);
                    break;
                case 'V':
                    at = new Vector2(at.X, (relative ? at.Y : 0) + Number(path, ref index));
                    Add(ref current, outlines, at, start);
                    break;
                case 'Q':
                {
                    var control = origin + Point(path, ref index);
                    var end = origin + Point(path, ref index);
                    var from = at;
                    // Starts at 1 because the curve's first point is already the outline's last
                    // corner; the last step has t = 1 and lands on the end point. From (0, 0) by
                    // control (8, 16) to (16, 0), step 8 has the weights 1/4, 1/2 and 1/4 and
                    // gives (8, 8).
                    for (var s = 1; s <= CurveSteps; s++)
                    {
                        var t = s / (float)CurveSteps;
                        var u = 1 - t;
                        Add(ref current, outlines, (from * (u * u)) + (control * (2 * u * t)) + (end * (t * t)), start);
                    }

                    at = end;
                    break;
                }

                default:
                {
                    var c1 = origin + Point(path, ref index);
                    var c2 = origin + Point(path, ref index);
                    var end = origin + Point(path, ref index);
                    var from = at;
                    // Same stepping as the quadratic curve with one more control point; halfway
                    // the weights are 1/8, 3/8, 3/8 and 1/8.
                    for (var s = 1; s <= CurveSteps; s++)
                    {
                        var t = s / (float)CurveSteps;
                        var u = 1 - t;
                        Add(ref current, outlines, (from * (u * u * u)) + (c1 * (3 * u * u * t)) + (c2 * (3 * u * t * t)) + (end * (t * t * t)), start);
                    }

                    at = end;
                    break;
                }
            }

            // Counted over all outlines after each command, so a long path stops soon after
            // passing the limit and not at its end. Exactly MaxCorners is still accepted.
            corners = outlines.Sum(o => o.Count);
            if (corners > MaxCorners)
            {
                throw new FormatException($"the path has more than {MaxCorners} corners once its curves are cut");
            }
        }

        return outlines;
    }

    // A line after a close starts a new outline at the closed one's start.
    private static void Add(ref List<Vector2>? current, List<List<Vector2>> outlines, Vector2 point, Vector2 start)
    {
        // There is no open outline after a close, or when a path begins without a move; in the
        // latter case start is still (0, 0), so "L5 5" runs from there.
        if (current is null)
        {
            current = [start];
            outlines.Add(current);
        }

        current.Add(point);
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so x is read before y.
    /// </summary>
    private static Vector2 Point(string path, ref int index) => new(Number(path, ref index), Number(path, ref index));

    private static float Number(string path, ref int index)
    {
        SkipSeparators(path, ref index);
        var begin = index;
        if (index < path.Length && path[index] is '-' or '+')
        {
            index++;
        }

        // A sign inside the text ends the number, so "10-5" reads as 10 and then -5. An e counts
        // only with a digit or minus after it, and "e-" is taken in one step because the minus
        // alone would end the loop.
        while (index < path.Length && (char.IsAsciiDigit(path[index]) || path[index] == '.'
            || ((path[index] is 'e' or 'E') && index + 1 < path.Length && (char.IsAsciiDigit(path[index + 1]) || path[index + 1] == '-'))))
        {
            index += path[index] is 'e' or 'E' && path[index + 1] == '-' ? 2 : 1;
        }

        // An empty span fails to parse, which covers both a missing number and the end of the
        // text. The finite check refuses values too large for a float, such as 1e99, before they
        // reach the corners.
        if (!float.TryParse(path.AsSpan(begin, index - begin), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException(begin >= path.Length
                ? "the path ends where a number was expected"
                : $"a number was expected at character {begin + 1}");
        }

        return value;
    }

    private static void SkipSeparators(string path, ref int index)
    {
        // Commas count as blanks, so several in a row separate no more than one does.
        while (index < path.Length && (char.IsWhiteSpace(path[index]) || path[index] == ','))
        {
            index++;
        }
    }
}
