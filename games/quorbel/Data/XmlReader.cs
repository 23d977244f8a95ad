/*
 * Turns the built-in XML tables into typed rows for GameData.ReadGameData. Each table reader
 * passes a row function to Rows, which loads the text and hands it to ParseRows; that runs the
 * function once per row element and keeps document order. Row functions fetch their values through
 * Text and Int, whose errors name the attribute, and ParseRows adds the table and row to them.
 * Nothing is kept between calls.
 */
using System.Globalization;
using System.Xml.Linq;
using Platform.Content;

namespace Quorbel;

/// <summary>
/// Reads the game's tables: every direct child of the root tagged exactly "table" is one row, its values in
/// attributes. A missing resource or attribute, or a non-numeric integer, throws <see cref="InvalidDataException"/>.
/// </summary>
public static class XmlReader
{
    public static List<LevelData> ReadLevelData(string path) => Rows(path, LevelRow);

    /// <summary>One level row.</summary>
    public static LevelData LevelRow(XElement row)
    {
        var data = new LevelData
        {
            level = Int(row, "level"),
            targetCount = Int(row, "targetCount"),
            itemColorId = Int(row, "itemColorId"),
            clearColorID = Int(row, "clearColorID"),
            cylinderColorID = Int(row, "cylinderColorID"),
            sum = Int(row, "sum"),
        };
        // Attributes count from 1 and the array from 0: "weight1" lands in weights[0], "weight20"
        // in weights[19]. The bound must match the array size in LevelData.
        for (var i = 0; i < 20; i++)
        {
            data.weights[i] = Int(row, "weight" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        return data;
    }

    public static List<ItemData> ReadItemData(string path) => Rows(path, row =>
    {
        // The index comes from the attribute "level"; the row has no "index" attribute of its own
        // to read.
        var data = new ItemData { index = Int(row, "level") };
        for (var i = 0; i < 20; i++)
        {
            data.items[i] = Int(row, "item" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        return data;
    });

    public static List<EndlessData> ReadEndlessData(string path) => Rows(path, row =>
    {
        var data = new EndlessData { id = Int(row, "id") };
        // The order of Columns decides the band: "score20" fills weights[0], "score3000"
        // weights[9]. A name added there needs a longer weights array too.
        for (var i = 0; i < EndlessData.Columns.Length; i++)
        {
            data.weights[i] = Int(row, EndlessData.Columns[i]);
        }

        return data;
    });

    /// <summary>
    /// Row order matters: GameData.SkinDataListen builds its saved unlock keys from the position in
    /// this list, so moving a row in the XML ties those keys to another skin.
    /// </summary>
    public static List<SkinData> ReadSkinData(string path) => Rows(path, row => new SkinData
    {
        SkinID = Int(row, "SkinID"),
        UnlockType = Text(row, "UnlockType"),
        Price = Int(row, "Price"),
        UnlockConditions = Int(row, "UnlockConditions"),
        SkinName = Text(row, "SkinName"),
        Description = Text(row, "Description"),
        SkinType = Text(row, "SkinType"),
        TaskFinish = Text(row, "TaskFinish"),
        UnlockStatus = Text(row, "UnlockStatus"),
        NewItem = Text(row, "NewItem"),
    });

    /// <summary>The rows of an XML document given as text (the tables' one parsing path).</summary>
    public static List<T> ParseRows<T>(string xml, string source, Func<XElement, T> read)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(xml);
        }
        catch (System.Xml.XmlException e)
        {
            throw new InvalidDataException($"Table '{source}' is not XML: {e.Message}", e);
        }

        var rows = new List<T>();
        foreach (var element in document.Root!.Elements())
        {
            // Compares the local name, so a namespace on the element is ignored while letter case
            // counts; other elements are skipped and don't advance the row number.
            if (string.Equals(element.Name.LocalName, "table", StringComparison.Ordinal))
            {
                try
                {
                    rows.Add(read(element));
                }
                catch (InvalidDataException e)
                {
                    // The failed row was not added, so rows.Count is its zero-based number: an
                    // error in the third row reports "row 2".
                    throw new InvalidDataException($"Table '{source}', row {rows.Count}: {e.Message}", e);
                }
            }
        }

        return rows;
    }

    private static List<T> Rows<T>(string path, Func<XElement, T> read)
    {
        var text = BuiltIn.Load<TextResource>(path) ?? throw new InvalidDataException($"Table '{path}' is not among the built-in resources.");
        return ParseRows(text.Text, path, read);
    }

    /// <summary>
    /// An attribute that is present but empty passes as an empty string; only an absent one throws.
    /// </summary>
    private static string Text(XElement row, string name) =>
        row.Attribute(name)?.Value ?? throw new InvalidDataException($"attribute '{name}' is missing");

    private static int Int(XElement row, string name)
    {
        var text = Text(row, name);
        // Accepts digits with an optional leading sign, so "-5" passes, while "", " 5", "1.5",
        // "1,000" and values beyond the int range throw.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException($"attribute '{name}' is not a whole number: '{text}'");
    }
}
