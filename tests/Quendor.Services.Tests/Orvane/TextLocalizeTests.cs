/*
 * Tests the components that put localized texts, fonts, formatted values and pictures on screen.
 * The constructor registers one Localization with the host's runtime, and the components work from
 * that instance, so a test changes the language there and then looks at the widget. Localized
 * builds a label and steps one frame to let the component act; later language changes show up
 * without another frame.
 */
using Orvane;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Quendor.Tests.Orvane;

using LogLevel = Platform.Diagnostics.LogLevel;

public sealed class TextLocalizeTests : LocalizationFixture
{
    private readonly Localization localization;

    public TextLocalizeTests()
    {
        // Stored before Localization is built, because its constructor reads the preference;
        // otherwise the device language would decide the starting texts.
        Prefs.SetInt(Localization.LanguagePrefsKey, (int)Language.ENU);
        // CHS deliberately lacks id 2, which gives the tests a key, "quit", whose text disappears
        // on a language change.
        var tables = UseTables(("ENU", Values((1, "Play"), (2, "Quit"))), ("CHS", Values((1, "开始"))));
        localization = Host.Runtime.Service(_ => new Localization(tables));
    }

    [Fact]
    public void TextLocalize_ShowsTheKeysTextAndFollowsLanguageChanges()
    {
        var text = Localized("play");
        // The string is copied out now because the same widget is overwritten by the language
        // change.
        var english = text.Text;

        localization.Language = Language.CHS;

        Assert.Equal(("Play", "开始"), (english, text.Text));
    }

    [Fact]
    public void TextLocalize_TextMissingInTheLanguage_WarnsAndKeepsThePreviousText()
    {
        var text = Localized("quit");

        localization.Language = Language.CHS;

        Assert.Equal("Quit", text.Text);
        Assert.True(Log.Contains("Invalid key quit", LogLevel.Warning));
    }

    /// <summary>
    /// An empty key and an unknown key get different warnings, but both leave the authored text in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("", "Key is empty")]
    [InlineData("nothing", "Invalid key nothing")]
    public void TextLocalize_BadKey_WarnsAndLeavesTheText(string key, string warning)
    {
        var text = Localized(key);

        Assert.Equal("authored", text.Text);
        Assert.True(Log.Contains(warning, LogLevel.Warning));
    }

    [Fact]
    public void TextLocalize_Destroyed_NoLongerFollowsTheLanguage()
    {
        var text = Localized("play");

        // Destroying the object must also end its reaction to language changes; the widget
        // reference is still readable, so the old text can be checked.
        Obj.DestroyNow(text.SceneObject);
        localization.Language = Language.CHS;

        Assert.Equal("Play", text.Text);
    }

    [Fact]
    public void TextStyle_AppliesTheLanguagesGroupAndOnlyTheSwitchedOnParts()
    {
        // One group can serve several languages: ENU matches the first through its combined flags.
        // Only colour is switched on besides the size, so BestFit has to stay false.
        var style = Style(enableColor: true, (LanguageFlag.ENU | LanguageFlag.FRA, 30, Color.Red), (LanguageFlag.CHS, 36, Color.Blue));
        var text = Localized("play", style);
        var english = (text.FontSize, text.Color, text.BestFit);

        localization.Language = Language.CHS;

        Assert.Equal((30f, Color.Red, false), english);
        Assert.Equal((36f, Color.Blue), (text.FontSize, text.Color));
    }

    [Fact]
    public void TextStyle_WithoutTheLanguage_WarnsAndLeavesTheFont()
    {
        var style = Style(enableColor: false, (LanguageFlag.CHS, 36, Color.Blue));

        var text = Localized("play", style);

        // 20 is the size Localized gives the label, so it shows that no group's style was applied.
        Assert.Equal(20f, text.FontSize);
        Assert.True(Log.Contains("Invalid language ENU", LogLevel.Warning));
    }

    [Fact]
    public void TextStyle_LanguageInTwoGroups_StopsTheLoad()
    {
        // CHS is in both groups. The exception comes from BuildDictionary inside Style, before any
        // label exists.
        Assert.Throws<ArgumentException>(() => Style(enableColor: false, (LanguageFlag.CHS, 30, Color.Red), (LanguageFlag.CHS | LanguageFlag.ENU, 32, Color.Red)));
    }

    /// <summary>
    /// A null value clears the authored text rather than keeping it. An empty format writes the
    /// plain number, while {0:N1} brings in the English thousands separator: 1234.5 becomes
    /// 1,234.5.
    /// </summary>
    [Theory]
    [InlineData(null, "", "")]
    [InlineData(1234.5, "", "1234.5")]
    [InlineData(1234.5, "{0:N1}", "1,234.5")]
    public void CultureText_WritesTheValueInTheLanguagesCulture(double? value, string format, string shown)
    {
        var obj = Child("Amount");
        var text = obj.AddComponent<WText>();
        text.Text = "authored";
        var binder = obj.AddComponent<CultureTextBinder>();
        (binder.textSourcePath, binder.textFormatString) = ("Amount", format);
        Screen.Source = new Wallet { Amount = value };

        // The binder writes the text during a frame, so without this step the label would still
        // say "authored".
        Host.StepFrame();

        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void SpriteContainer_GivesTheLanguagesPicture()
    {
        var container = new Platform.Core.SceneObject("Pictures").AddComponent<LocalizedSpriteContainer>();
        var texture = new Platform.Rendering.Texture("atlas", 4, 4);
        // The name must equal what GetLocalizedImageName makes of "title" in ENU, since the sprite
        // is looked up by that name.
        var sprite = Platform.Rendering2D.Sprite.From(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "title-ENU");
        container.merged = Platform.Content.DataAsset.Create<Quendor.DataBinding.SpriteTable>();
        container.merged.spriteList = [sprite];
        // The name lookup is built from spriteList, so this has to follow the assignment above.
        container.merged.BuildDictionary();
        localization.SpriteContainer = container;

        Assert.Same(sprite, localization.GetSprite("title"));
        Assert.Null(localization.GetSprite("logo"));
    }

    private WText Localized(string key, TextStyle? style = null)
    {
        var obj = Child("Label");
        var text = obj.AddComponent<WText>();
        (text.Text, text.FontSize) = ("authored", 20);
        // The key and style are set after the component is added but before the frame is stepped,
        // so its first update already sees them.
        var localize = obj.AddComponent<TextLocalize>();
        (localize.key, localize.textStyle) = (key, style);
        Host.StepFrame();
        return text;
    }

    private static TextStyle Style(bool enableColor, params (LanguageFlag Flag, int Size, Color Colour)[] groups)
    {
        var style = Platform.Content.DataAsset.Create<TextStyle>();
        style.enableColor = enableColor;
        style.groups = groups.Select(g => new TextStyle.Group { languageFlag = g.Flag, style = new TextStyle.Style { fontSize = g.Size, color = g.Colour } }).ToList();
        // Assets made in code need their lookup built by hand, after the groups are filled in.
        style.BuildDictionary();
        return style;
    }

    private sealed class Wallet : Quendor.DataBinding.BindableObject
    {
        public double? Amount { get; set; }
    }
}
