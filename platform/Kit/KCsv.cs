/*
 * Turns text into rows in one pass over its characters: Parse gathers a field, moves it to the
 * current row at a comma, and at a line end has EndRow store a copy of the row and empty both
 * buffers for reuse.
 */
using System.Text;

namespace Platform.Kit;

/// <summary>
/// Comma-separated rows: fields may be quoted, a quoted field may hold commas, line breaks and doubled quotes;
/// rows end at LF or CRLF outside quotes; blank rows are dropped.
/// </summary>
internal static class KCsv
{
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        // Set by a field's first character or opening quote, so a later quote is plain text: ab"c
        // stays ab"c.
        var fieldStarted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    // A doubled quote adds one and skips its partner: "a""b" gives a"b.
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else
                    {
                        quoted = false;
                    }
                }
                else
                {
                    field.Append(c);
                }

                continue;
            }

            switch (c)
            {
                case '"' when !fieldStarted:
                    quoted = true;
                    fieldStarted = true;
                    break;
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    fieldStarted = false;
                    break;
                case '\r':
                    break;
                case '\n':
                    EndRow(rows, row, field);
                    fieldStarted = false;
                    break;
                default:
                    field.Append(c);
                    fieldStarted = true;
                    break;
            }
        }

        // Ends a last row without a line break, or an unclosed quoted field; after a final line
        // break it adds nothing.
        EndRow(rows, row, field);
        return rows;
    }

    private static void EndRow(List<string[]> rows, List<string> row, StringBuilder field)
    {
        row.Add(field.ToString());
        field.Clear();
        // A lone empty field is dropped, even one written as ""; a single comma makes two empty
        // fields and is kept.
        if (row.Count > 1 || row[0].Length > 0)
        {
            rows.Add(row.ToArray());
        }

        row.Clear();
    }
}
