using System.Text.Json;
using Platform.Content;
using Platform.Core;

namespace Velloq;

/// <summary>The built-in bots' nicknames, English and Chinese, read on first use into the run's lists.</summary>
public sealed class BotNames
{
    public const string ResourcePath = "Velloq/BotNames";

    private static readonly RunLocal<BotNames> instance = new();

    public List<string> nameList1 { get; set; } = [];

    public List<string> nameList2 { get; set; } = [];

    public static BotNames Lists => instance.GetOrCreate(Load);

    /// <summary>The list of the current language: English when the language flag is set.</summary>
    public static IReadOnlyList<string> Current
    {
        get => SetLanguage.Instance.Language ? Lists.nameList1 : Lists.nameList2;
        set
        {
            if (SetLanguage.Instance.Language)
            {
                Lists.nameList1 = [.. value];
            }
            else
            {
                Lists.nameList2 = [.. value];
            }
        }
    }

    public static BotNames Parse(string json) =>
        JsonSerializer.Deserialize<BotNames>(json) ?? new BotNames();

    private static BotNames Load()
    {
        var text = BuiltIn.Load<TextResource>(ResourcePath)?.Text;
        return text is null ? new BotNames() : Parse(text);
    }
}
