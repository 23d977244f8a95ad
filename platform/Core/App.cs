namespace Platform.Core;

/// <summary>Application-level requests.</summary>
public static class App
{
    /// <summary>Quits after the current frame: quit callbacks on every script, then everything is taken down.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool IsQuitting => Runtime.Current.QuitRequested;
}
