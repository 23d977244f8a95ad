/*
 * Splits text into records in one pass over its characters, calling line_reader with a zero-based
 * index and the fields of each line. Two pieces of state carry the parse: the field being built
 * and whether it is inside quotes. As the loop has no step after it, every branch that can consume
 * the last character calls EndLine itself. Null or empty text gives no calls.
 */
using System.Text;

namespace Savo.Lorwen;

/// <summary>Reads comma-separated text line by line, with quoted fields that may hold commas, line feeds and doubled quotes.</summary>
public static class CSVReader
{
    public static void LoadFromString(string file_contents, Action<int, List<string>> line_reader)
    {
        if (string.IsNullOrEmpty(file_contents))
        {
            return;
        }

        var fields = new List<string>();
        var field = new StringBuilder();
        var index = 0;
        var inQuotes = false;
        var last = file_contents.Length - 1;

        void EndLine()
        {
            fields.Add(field.ToString());
            field.Clear();
            // The same list is handed over each time and cleared right after, so a reader must
            // copy the fields it wants to keep.
            line_reader(index, fields);
            fields.Clear();
            index++;
            inQuotes = false;
        }

        for (var i = 0; i <= last; i++)
        {
            var c = file_contents[i];
            // Carriage returns are dropped everywhere, even inside quotes. As the last character,
            // one still ends a line that has content.
            if (c == '\r')
            {
                if (i == last && (field.Length > 0 || fields.Count > 0))
                {
                    EndLine();
                }

                continue;
            }

            if (inQuotes)
            {
                if (c == '"')
                {
                    // Checked first, because the look-ahead below would read past the end.
                    if (i == last)
                    {
                        EndLine();
                    }
                    else if (file_contents[i + 1] == '"')
                    {
                        field.Append('"');
                        // Skips the second quote of a pair, so "b ""c""" yields b "c".
                        i++;
                        if (i == last)
                        {
                            EndLine();
                        }
                    }
                    else
                    {
                        inQuotes = false;
                    }
                }
                else
                {
                    field.Append(c);
                    if (i == last)
                    {
                        EndLine();
                    }
                }

                continue;
            }

            switch (c)
            {
                case ',':
                    fields.Add(field.ToString());
                    field.Clear();
                    if (i == last)
                    {
                        // A comma at the very end leaves one more empty field: a, gives "a" and
                        // "".
                        EndLine();
                    }

                    break;
                case '\n':
                    EndLine();
                    break;
                case '"':
                    inQuotes = true;
                    if (i == last)
                    {
                        EndLine();
                    }

                    break;
                default:
                    field.Append(c);
                    if (i == last)
                    {
                        EndLine();
                    }

                    break;
            }
        }
    }
}
