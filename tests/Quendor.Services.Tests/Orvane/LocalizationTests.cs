/*
 * Covers how Localization picks its language, loads texts and reacts to a change. Each test
 * prepares the stored preference or the device language first and then builds the object, because
 * the constructor reads them and loads the tables. Stored numbers are the enum values: 0 is CHS, 3
 * ENU, 4 FRA and 5 DEU. Reading preferences with a default of -1 tells a key that was never
 * written from a stored 0.
 */
using Orvane;
using Platform.Devices;
using Platform.Storage;

namespace Quendor.Tests.Orvane;

using LogLevel = Platform.Diagnostics.LogLevel;

public sealed class LocalizationTests : LocalizationFixture
{
    /// <summary>
    /// Japanese and Korean have no language of their own here and fall back to ENU, while plain
    /// Chinese counts as simplified.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, Language.ENU)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.CHT)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.CHS)]
    [InlineData(SystemLanguage.Chinese, Language.CHS)]
    [InlineData(SystemLanguage.French, Language.FRA)]
    [InlineData(SystemLanguage.German, Language.DEU)]
    [InlineData(SystemLanguage.Spanish, Language.SPA)]
    [InlineData(SystemLanguage.Portuguese, Language.POR)]
    [InlineData(SystemLanguage.Korean, Language.ENU)]
    public void FirstStart_TakesTheDeviceLanguageAndStoresIt(SystemLanguage device, Language chosen)
    {
        Device.SystemLanguage = device;

        // Only the key table exists in this run, so construction must also succeed when the chosen
        // language has no text table.
        var localization = new Localization(UseTables());

        Assert.Equal(chosen, localization.Language);
        Assert.Equal((int)chosen, Prefs.GetInt(Localization.LanguagePrefsKey, -1));
    }

    [Fact]
    public void StoredLanguage_StartsInItAndLoadsItsTexts()
    {
        // 5 is DEU, which must win over the device language and also decide the culture.
        Prefs.SetInt(Localization.LanguagePrefsKey, 5);

        var localization = new Localization(UseTables(("DEU", Values((1, "Spielen"))), ("ENU", Values((1, "Play")))));

        Assert.Equal((Language.DEU, "Spielen", "de-DE"), (localization.Language, localization.Get("play"), localization.CurrentCulture.Name));
    }

    /// <summary>
    /// The stored numbers lie just above the range, below it and far beyond it. Each is treated as
    /// if nothing were stored, and the device's French is written back as 4.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void DamagedStoredLanguage_FallsBackToTheDeviceAndRewritesTheKey(int stored)
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, stored);
        Device.SystemLanguage = SystemLanguage.French;

        var localization = new Localization(UseTables(("FRA", Values((1, "Jouer")))));

        Assert.Equal((Language.FRA, "Jouer"), (localization.Language, localization.Get("play")));
        Assert.Equal(4, Prefs.GetInt(Localization.LanguagePrefsKey, -1));
    }

    [Fact]
    public void Get_MissesGiveNull()
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, 3);

        // Id 9 has no row in the key table, so its text can be reached by id only. The reverse
        // case is "quit", which has a key but no text in this language, and "nothing" has neither.
        var localization = new Localization(UseTables(("ENU", Values((1, "Play"), (9, "Orphan")))));

        Assert.Equal(("Play", "Orphan"), (localization.Get("play"), localization.Get(9)));
        Assert.Null(localization.Get("quit"));
        Assert.Null(localization.Get("nothing"));
        Assert.Null(localization.Get((string?)null));
    }

    [Fact]
    public void SetLanguage_ReloadsTextsStoresTheChoiceAndTellsListeners()
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, 3);
        var localization = new Localization(UseTables(("ENU", Values((1, "Play"))), ("CHS", Values((1, "开始")))));
        var told = new List<string?>();
        // The listener looks a text up while it is being notified, so the recorded value proves
        // that the new texts are loaded before the event is raised. A single entry also shows that
        // it is raised once.
        localization.LanguageChanged += () => told.Add(localization.Get("play"));

        localization.Language = Language.CHS;

        Assert.Equal(["开始"], told);
        Assert.Equal((0, "zh-CN"), (Prefs.GetInt(Localization.LanguagePrefsKey, -1), localization.CurrentCulture.Name));
    }

    [Fact]
    public void SetLanguage_OutsideTheLanguages_FailsAndKeepsTheCurrentOne()
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, 3);
        var localization = new Localization(UseTables(("ENU", Values((1, "Play")))));

        // 8 is the first number past the languages. The check has to come before anything is
        // changed, since both the language and the stored 3 must survive.
        var error = Assert.Throws<InvalidOperationException>(() => localization.SetLanguage((Language)8));

        Assert.Equal("Unhandled language", error.Message);
        Assert.Equal((Language.ENU, 3), (localization.Language, Prefs.GetInt(Localization.LanguagePrefsKey, -1)));
    }

    /// <summary>
    /// The first row repeats a key name under two ids, the second repeats an id among the texts.
    /// Either one aborts construction rather than letting one entry silently win.
    /// </summary>
    [Theory]
    [InlineData("""{"Keys": [{"id": 1, "key": "play"}, {"id": 2, "key": "play"}]}""", "{\"Values\": []}")]
    [InlineData("""{"Keys": [{"id": 1, "key": "play"}]}""", """{"Values": [{"id": 1, "value": "a"}, {"id": 1, "value": "b"}]}""")]
    public void DuplicateKeyOrId_StopsTheLoad(string keys, string values)
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, 3);
        var tables = UseTables(new Dictionary<string, string> { ["Client/Languages_Key"] = keys, ["Client/Languages_ENU"] = values });

        Assert.Throws<ArgumentException>(() => new Localization(tables));
    }

    [Fact]
    public void ConvertLanguageFlag_GivesTheSetLanguagesInOrder()
    {
        // The flags are combined in a different order from the expected list, since a bit mask
        // keeps no order and the result follows the languages.
        Assert.Equal([Language.CHS, Language.ENU, Language.POR], Localization.ConvertLanguageFlag(LanguageFlag.POR | LanguageFlag.CHS | LanguageFlag.ENU));
    }

    [Fact]
    public void LocalizedImageName_CarriesTheLanguage()
    {
        Prefs.SetInt(Localization.LanguagePrefsKey, 3);
        var localization = new Localization(UseTables(("ENU", Values())));

        Assert.Equal("title-ENU", localization.GetLocalizedImageName("title"));
        // Without a sprite container both lookups give null, yet the log must hold exactly one
        // error: the problem is reported the first time only.
        Assert.Null(localization.GetSprite("title"));
        Assert.Null(localization.GetSprite("title"));
        Assert.Equal(["Sprite container is null"], Log.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData(Language.CHS, "简体")]
    [InlineData(Language.ENU, "english")]
    [InlineData(Language.POR, "português")]
    [InlineData((Language)9, null)]
    public void Translation_IndexerGivesTheLanguagesText(Language language, string? text)
    {
        // The traditional text is filled in too, so mixing up the two Chinese columns would show.
        // A number outside the languages gives null instead of throwing.
        var row = new Translation { chs = "简体", enu = "english", cht = "繁體", por = "português" };

        Assert.Equal(text, row[language]);
    }
}
