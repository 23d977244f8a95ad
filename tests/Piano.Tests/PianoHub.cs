using Platform.JavaBridge;
using Savo.Lorwen;

namespace Piano.Tests;

/// <summary>The program's hub over the built bundles with the piano's scenes registered, the piano first in the list.</summary>
internal static class PianoHub
{
    public const int GameId = 7;

    public static HubHost Start() => Start(new StandInProfile { GameList = "7,8" });

    /// <summary>The hub over <paramref name="profile"/>, which should list the piano first.</summary>
    public static HubHost Start(StandInProfile profile) =>
        new(profile, compose: PianoScenes.Register, bundles: HubHost.BuiltBundles);

    public static ScreenControllerProbe Probe => new();
}
