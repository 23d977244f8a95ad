using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Toolkit;
using Zub;

namespace Shell;

/// <summary>
/// Joins the toolkit to the shell before the first screen is built: the "#CN" picture rule follows the product's
/// language flag, and pictures by web address come through the hub's HTTP helper.
/// </summary>
public static class ShellToolkit
{
    public static void Wire()
    {
        UiConfig.EnglishVariant = SetLanguage.Instance.Language;
        UiLoader.ExternalLoader = LoadRemotePicture;
    }

    // Without a registered helper the loader stays empty, as it does for a failed request.
    private static void LoadRemotePicture(string url, Action<Texture?> done)
    {
        if (WebManager.getInst() is { } web)
        {
            web.loadURLImg(url, done);
            return;
        }

        Log.Warn($"No HTTP helper is registered; the picture {url} is not loaded.");
        done(null);
    }
}
