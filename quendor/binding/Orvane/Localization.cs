using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>
/// The Orvane text store: the language (chosen from the device on first start and kept in the preferences), the
/// key table shared by all languages and the current language's texts. One per run, made on first use.
/// Main thread only.
/// </summary>
public sealed partial class Localization
{
    public const string LanguagePrefsKey = "Quendor.Wexa.Language";
    public const int LanguageNumber = 8;
    public const string KeyTablePath = "Client/Languages_Key";
    public const string ValueTablePathFormat = "Client/Languages_{0}";

    private static readonly string[] Cultures = ["zh-CN", "zh-TW", "ja-JP", "en-US", "fr-FR", "de-DE", "es-ES", "pt-PT"];

    private readonly DataManager dataManager;
    private readonly Dictionary<string, int> keyDictionary = new(StringComparer.Ordinal);
    private Dictionary<int, string> valueDictionary = new();
    private Language language;
    private CultureInfo currentCulture = CultureInfo.InvariantCulture;

    /// <summary>Chooses the language, then loads the key table and the language's texts.</summary>
    /// <exception cref="ArgumentException">A table holds a key or an id twice.</exception>
    internal Localization(DataManager dataManager)
    {
        this.dataManager = dataManager;
        language = ChooseLanguage();
        LoadKeys();
        LoadValues();
        UpdateCulture();
    }

    /// <summary>Raised after the language changed and its texts are loaded.</summary>
    public event Action? LanguageChanged;

    public static Localization Instance => Runtime.Current.Service(static _ => new Localization(DataManager.Instance));

    public Language Language
    {
        get => language;
        set => SetLanguage(value);
    }

    public CultureInfo CurrentCulture => currentCulture;

    /// <summary>Switches every text to <paramref name="value"/>, remembers it and tells the listeners.</summary>
    /// <exception cref="InvalidOperationException">"Unhandled language": the value is none of the languages.</exception>
    public void SetLanguage(Language value)
    {
        var culture = CultureOf(value);
        language = value;
        Prefs.SetInt(LanguagePrefsKey, (int)value);
        currentCulture = culture;
        LoadValues();
        spriteContainerLoaded = false;
        LanguageChanged?.Invoke();
        BuiltIn.UnloadUnused();
    }

    /// <summary>The key's text in the current language; null for a null or unknown key or a text the language lacks.</summary>
    public string? Get(string? key) => key is not null && keyDictionary.TryGetValue(key, out var id) ? Get(id) : null;

    public string? Get(int id) => valueDictionary.GetValueOrDefault(id);

    /// <summary>Every language whose bit is set, in the languages' order.</summary>
    public static List<Language> ConvertLanguageFlag(LanguageFlag flag)
    {
        var languages = new List<Language>();
        for (var i = 0; i < LanguageNumber; i++)
        {
            if (((int)flag & (1 << i)) != 0)
            {
                languages.Add((Language)i);
            }
        }

        return languages;
    }

    private static CultureInfo CultureOf(Language value) =>
        value is >= Language.CHS and <= Language.POR
            ? CultureInfo.GetCultureInfo(Cultures[(int)value])
            : throw new InvalidOperationException("Unhandled language");

    // The stored value comes from a user-editable file: one outside the languages is taken as no choice at all.
    private static Language ChooseLanguage()
    {
        if (Prefs.HasKey(LanguagePrefsKey))
        {
            var stored = Prefs.GetInt(LanguagePrefsKey, -1);
            if (stored is >= 0 and < LanguageNumber)
            {
                return (Language)stored;
            }

            Log.Warn($"Ignoring stored language {stored}");
        }

        var chosen = FromDevice(Device.SystemLanguage);
        Prefs.SetInt(LanguagePrefsKey, (int)chosen);
        return chosen;
    }

    private static Language FromDevice(SystemLanguage device) => device switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => Language.CHS,
        SystemLanguage.ChineseTraditional => Language.CHT,
        SystemLanguage.French => Language.FRA,
        SystemLanguage.German => Language.DEU,
        SystemLanguage.Spanish => Language.SPA,
        SystemLanguage.Portuguese => Language.POR,
        _ => Language.ENU,
    };

    private void LoadKeys()
    {
        keyDictionary.Clear();
        foreach (var row in dataManager.Load<TranslationKeyContainer>(KeyTablePath)?.Keys ?? [])
        {
            keyDictionary.Add(row.key, row.id);
        }
    }

    private void LoadValues()
    {
        var values = new Dictionary<int, string>();
        var table = dataManager.Load<TranslationValueContainer>(string.Format(ValueTablePathFormat, language));
        foreach (var row in table?.Values ?? [])
        {
            values.Add(row.id, row.value);
        }

        valueDictionary = values;
    }

    private void UpdateCulture() => currentCulture = CultureOf(language);
}
