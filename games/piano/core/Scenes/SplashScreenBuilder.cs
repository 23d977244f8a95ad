/*
 * Assembles the splash panel in code, from the background and logo to the language list and
 * version label. Build puts SplashScreenController and GameInitializer on the same panel object
 * and stores the widgets it makes in the controller's fields, through which the controller later
 * shows, fades and hides them. Clicks and toggle changes go straight to methods of those two
 * scripts. Art lays an atlas picture over a flat box where the atlas has one, so the screen also
 * builds with a null atlas.
 */
using Platform.Core;
using Platform.Kit;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

/// <summary>The splash: logo, the eight-image progress bar, the failure message and retry button, the language choice.</summary>
public static class SplashScreenBuilder
{
    /// <summary>
    /// Equals GameInitializer.NUM_INITIALIZE_STEP, so each finished step lights one image: three
    /// steps give 3 * 0.125 = 0.375, and floor(0.375 * 8) is 3.
    /// </summary>
    public const int ProgressImages = 8;

    public const string AtlasName = "Pictures/Splash";

    public static void Build(KAtlas? atlas)
    {
        var panel = Root("SplashScreen", 0);
        var back = Box(panel, "Background", 0, 0, 10, 10, Night);
        back.FillsScreen = true;
        var splash = panel.SceneObject.AddComponent<SplashScreenController>();

        var logo = Node(panel, "Logo", 0, 200);
        Art(Box(logo.Transform, "Picture", 0, 0, 320, 320, Card, depth: 1), atlas, "logo");
        Text(logo.Transform, "Name", 0, -220, 560, "钢琴块", 64, Card);
        // Running from 1 to 0 means that playing forward fades the logo out, while PlayReverse, as
        // used by ShowLogo, brings it in.
        var fade = logo.AddComponent<KTweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        splash.logoFadeOutTween = fade;

        var container = Node(panel, "LoadingContainer", 0, -220);
        var bar = container.AddComponent<LoadingImagesBar>();
        for (var i = 0; i < ProgressImages; i++)
        {
            // Slots sit 70 apart from -245 to -245 + 7 * 70 = 245, which centres the row. The dim
            // slot stays put at depth 1 while SetProgress switches the gold image above it.
            Art(Box(container.Transform, "Slot" + i, -245 + (i * 70), 0, 64, 42, new Platform.Maths.Color(1f, 1f, 1f, 0.16f), 12, depth: 1), atlas, "progress_off");
            bar.listImages.Add(Art(Box(container.Transform, "Progress" + i, -245 + (i * 70), 0, 64, 42, Gold, 12, depth: 2), atlas, "progress_on"));
        }

        // Must follow the loop, because SetProgress acts on the images in the list at that moment;
        // zero hides them all.
        bar.SetProgress(0f);
        splash.loadingBar = bar;
        splash.loadingContainer = container;
        var animation = Node(panel, "LoadingAnimation", 0, -290);
        Text(animation.Transform, "Dots", 0, 0, 400, "加载中……", 28, Soft);
        splash.loadingAnimation = animation;

        splash.lbMessage = Text(panel, "Message", 0, -330, 560, string.Empty, 28, Coral);
        var initializer = panel.SceneObject.AddComponent<GameInitializer>();
        initializer.splashScreen = splash;
        var retryArt = Art(Box(panel, "RetryButton", 0, -420, 256, 104, Accent, 42, depth: 2), atlas, "retry");
        if (atlas is null)
        {
            Text(retryArt.Transform, "Label", 0, 0, 220, "重试", 36, Card, 3);
        }

        var retry = retryArt.SceneObject.AddComponent<KButton>();
        retry.OnClick.Add(initializer.RetryLastInitialization);
        retry.SceneObject.SetActive(false);
        splash.retryButton = retry;

        var languages = Node(panel, "LanguageContainer", 0, 0);
        for (var i = 0; i < GameInitializer.SUPPORTED_LANGUAGES.Length; i++)
        {
            var language = GameInitializer.SUPPORTED_LANGUAGES[i];
            // OnLanguageChanged cuts the six letters of "Toggle" off this name to get the
            // language, so the prefix must stay. The rows fall at 120, 10 and -100.
            var item = Art(Box(languages.Transform, "Toggle" + language, 0, 120 - (i * 110), 376, 88, Card, 24, depth: 3), atlas, "toggle");
            Text(item.Transform, "Label", 0, 0, 320, language, 30, Ink, depth: 5);
            var toggle = item.SceneObject.AddComponent<KToggle>();
            toggle.Group = 7;
            toggle.Checkmark = Art(Box(item.Transform, "On", 150, 0, 44, 44, Accent, 22, depth: 4), atlas, "toggle_on");
            toggle.OnChange.Add(splash.OnLanguageChanged);
            splash.listToggles[language] = toggle;
        }

        Button(languages.Transform, "ConfirmButton", 0, -240, 260, 84, "OK", Accent, splash.ConfirmLanguage, depth: 4);
        var options = languages.AddComponent<KTweenAlpha>();
        options.From = 1f;
        options.To = 0f;
        splash.languageOptionTween = options;
        languages.SetActive(false);

        var version = Text(panel, "VersionLabel", 230, -540, 160, "v", 20, Soft);
        version.SceneObject.AddComponent<Savo.VersionLabel>().label = version;
    }

    // Without the bundle's picture the flat shapes stand.
    private static KSprite Art(KSprite sprite, KAtlas? atlas, string name)
    {
        // White and a zero radius remove the flat box's own tint and rounding, so that they don't
        // alter the picture.
        if (atlas?.Get(name) is not null)
        {
            sprite.Atlas = atlas;
            sprite.SpriteName = name;
            sprite.Color = Platform.Maths.Color.White;
            sprite.CornerRadius = 0;
        }

        return sprite;
    }
}
