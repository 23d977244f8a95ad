using Platform.Content;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Orvane;

/// <summary>
/// How a text looks in each language: groups of languages, each language in one group only, sharing a style.
/// The font and its size always apply; colour, best fit and font style only where switched on.
/// </summary>
public sealed class TextStyle : DataAsset
{
    public bool enableColor;
    public bool enableFontStyle;
    public bool enableResize;
    public List<Group> groups = new();

    private Dictionary<Language, Style>? styleDictionary;

    /// <summary>Restyles the text for the current language; without a style for it the text stays as it is.</summary>
    public void ApplyStyle(WText text)
    {
        var language = Localization.Instance.Language;
        if (styleDictionary is null || !styleDictionary.TryGetValue(language, out var style))
        {
            Log.Warn($"Invalid language {language}", this);
            return;
        }

        text.FontSize = style.fontSize;
        text.Font = style.font;
        if (enableResize)
        {
            text.BestFit = true;
            text.MinSize = style.resizeMinSize;
            text.MaxSize = style.resizeMaxSize;
        }

        if (enableColor)
        {
            text.Color = style.color;
        }

        if (enableFontStyle)
        {
            text.FontStyle = style.fontStyle;
        }
    }

    protected override void Enabled() => BuildDictionary();

    /// <summary>Maps every language of every group to its style.</summary>
    /// <exception cref="ArgumentException">A language is in two groups.</exception>
    internal void BuildDictionary()
    {
        if (groups.Count == 0)
        {
            return;
        }

        styleDictionary = new Dictionary<Language, Style>();
        foreach (var group in groups)
        {
            foreach (var language in Localization.ConvertLanguageFlag(group.languageFlag))
            {
                styleDictionary.Add(language, group.style);
            }
        }
    }

    [Serializable]
    public sealed class Group
    {
        public LanguageFlag languageFlag;
        public Style style = new();
    }

    [Serializable]
    public sealed class Style
    {
        public Font? font;
        public int fontSize = 28;
        public int resizeMinSize = 10;
        public int resizeMaxSize = 40;
        public WFontStyle fontStyle;
        public Color color = Color.White;
    }
}
