using Platform.Core;
using Platform.Kit;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

/// <summary>The splash: logo, the eight-image progress bar, the failure message and retry button, the language choice.</summary>
public static class SplashScreenBuilder
{
    public const int ProgressImages = 8;

    public static void Build()
    {
        var panel = Root("SplashScreen", 0);
        var back = Box(panel, "Background", 0, 0, 10, 10, Night);
        back.FillsScreen = true;
        var splash = panel.SceneObject.AddComponent<SplashScreenController>();

        var logo = Node(panel, "Logo", 0, 180);
        for (var k = 0; k < 4; k++)
        {
            Box(logo.Transform, "Key" + k, -150 + (k * 100), 0, 86, 240, k % 2 == 0 ? Card : Accent, 14, depth: 1);
        }

        Text(logo.Transform, "Name", 0, -190, 560, "钢琴块", 64, Card);
        var fade = logo.AddComponent<KTweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        splash.logoFadeOutTween = fade;

        var container = Node(panel, "LoadingContainer", 0, -220);
        var bar = container.AddComponent<LoadingImagesBar>();
        for (var i = 0; i < ProgressImages; i++)
        {
            Box(container.Transform, "Slot" + i, -245 + (i * 70), 0, 58, 34, new Platform.Maths.Color(1f, 1f, 1f, 0.16f), 12, depth: 1);
            bar.listImages.Add(Box(container.Transform, "Progress" + i, -245 + (i * 70), 0, 58, 34, Gold, 12, depth: 2));
        }

        bar.SetProgress(0f);
        splash.loadingBar = bar;
        splash.loadingContainer = container;
        var animation = Node(panel, "LoadingAnimation", 0, -290);
        Text(animation.Transform, "Dots", 0, 0, 400, "加载中……", 28, Soft);
        splash.loadingAnimation = animation;

        splash.lbMessage = Text(panel, "Message", 0, -330, 560, string.Empty, 28, Coral);
        var initializer = panel.SceneObject.AddComponent<GameInitializer>();
        initializer.splashScreen = splash;
        var retry = Button(panel, "RetryButton", 0, -420, 260, 84, "重试", Accent, initializer.RetryLastInitialization);
        retry.SceneObject.SetActive(false);
        splash.retryButton = retry;

        var languages = Node(panel, "LanguageContainer", 0, 0);
        for (var i = 0; i < GameInitializer.SUPPORTED_LANGUAGES.Length; i++)
        {
            var language = GameInitializer.SUPPORTED_LANGUAGES[i];
            var item = Box(languages.Transform, "Toggle" + language, 0, 120 - (i * 110), 360, 90, Card, 24, depth: 3);
            Text(item.Transform, "Label", 0, 0, 320, language, 30, Ink, depth: 5);
            var toggle = item.SceneObject.AddComponent<KToggle>();
            toggle.Group = 7;
            toggle.Checkmark = Box(item.Transform, "On", 150, 0, 30, 30, Accent, 15, depth: 4);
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
}
