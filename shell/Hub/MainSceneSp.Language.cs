using Platform.Content;
using Platform.Toolkit;

public partial class MainSceneSp
{
    public const string ChineseStrings = "Language/CN/TarnithCN";
    public const string EnglishStrings = "Language/EN/TarnithEN";

    /// <summary>Makes the Tarnith UI texts of the product's language the toolkit's string table; <paramref name="path"/> is not used.</summary>
    public static void SetLanguages(string path)
    {
        var resource = SetLanguage.Instance.Language ? EnglishStrings : ChineseStrings;
        UiPackage.SetStringTable(BuiltIn.Load<TextResource>(resource)?.Text);
    }
}
