using Platform.JavaBridge;
using Savo.Lorwen;

namespace Piano.Tests;

/// <summary>The program's hub over the built bundles with the piano's scenes registered, the piano first in the list.</summary>
internal static class PianoHub
{
    public const int GameId = 7;

    public static HubHost Start() =>
        new(new StandInProfile { GameList = "7,8" }, compose: PianoScenes.Register, bundles: HubHost.BuiltBundles);

    public static ScreenControllerProbe Probe => new();
}
