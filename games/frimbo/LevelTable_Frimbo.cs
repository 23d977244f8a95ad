using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Diagnostics;
using Platform.Http;
using Platform.Storage;

namespace Frimbo;

/// <summary>
/// Reads "LevelCount.txt" from the streaming-assets folder into rows. The device presents itself as Android, so the
/// location is the folder and file name as they stand, with no "file:///" in front.
/// </summary>
public static class LevelTable_Frimbo
{
    public const string FileName = "LevelCount.txt";

    private static readonly string[] Keys = ["level", "stepCount", "isEnemyLevel", "enemyCount", "enemyMoveSpeed"];

    /// <summary>The location the table is read from.</summary>
    public static string Location => AppFolders.StreamingAssets + "/" + FileName;

    /// <summary>
    /// Appends the file's rows, in file order, to <paramref name="rows"/>. An unreadable file logs "error : " and the
    /// location and adds nothing; an element lacking one of the five keys or holding a non-integer value is skipped
    /// with a log line, the rest of the file still counts.
    /// </summary>
    public static void ReadInto(List<LevelInfo_Frimbo> rows)
    {
        var location = Location;
        var read = WebRequest.ReadFileNow(location);
        if (!read.Succeeded)
        {
            Log.Error("error : " + location);
            return;
        }

        JArray array;
        try
        {
            array = JArray.Parse(read.Text);
        }
        catch (JsonReaderException e)
        {
            Log.Error("Frimbo: the level table " + location + " is not a JSON array: " + e.Message);
            return;
        }

        for (var i = 0; i < array.Count; i++)
        {
            if (Parse(array[i]) is { } row)
            {
                rows.Add(row);
            }
            else
            {
                Log.Warn("Frimbo: level table element " + i.ToString(CultureInfo.InvariantCulture) + " skipped: it needs the five keys with whole-number values.");
            }
        }
    }

    private static LevelInfo_Frimbo? Parse(JToken element)
    {
        if (element is not JObject obj)
        {
            return null;
        }

        var values = new int[Keys.Length];
        for (var k = 0; k < Keys.Length; k++)
        {
            if (obj[Keys[k]] is not JValue { Type: JTokenType.Integer or JTokenType.String } value
                || !int.TryParse(value.ToString(CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[k]))
            {
                return null;
            }
        }

        return new LevelInfo_Frimbo { level = values[0], stepCount = values[1], isEnemyLevel = values[2], enemyCount = values[3], enemyMoveSpeed = values[4] };
    }
}
