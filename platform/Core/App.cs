using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>Application-level requests and facts.</summary>
public static class App
{
    /// <summary>Quits after the current frame: quit callbacks on every script, then everything is taken down.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool IsQuitting => Runtime.Current.QuitRequested;

    /// <summary>The application's version text, "major.minor.patch"; fixed, so runs trace and compare alike.</summary>
    public static string Version => "1.0.0";

    public static string ProductName => "Game Collection";

    /// <summary>
    /// Asks for a web page to be opened. The desktop build only logs the address (no browser, no process), and
    /// only http and https addresses are taken; anything else is logged as refused and dropped.
    /// </summary>
    public static void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"OpenUrl refused an address that is not http or https: {url ?? "null"}");
            return;
        }

        Log.Info($"OpenUrl: {uri.AbsoluteUri}");
    }
}
