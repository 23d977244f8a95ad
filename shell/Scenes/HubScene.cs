using Platform.Core;
using Platform.SceneManagement;
using Zub;

namespace Shell.Scenes;

/// <summary>
/// The hub scene's shared objects: the ad facade (it renames itself "ADM") and the HTTP helper, which the hub and
/// the switch poller use without testing for it.
/// </summary>
public static class HubScene
{
    public const string WebObject = "WebManager";

    public static void Build(SceneBuildContext context)
    {
        new SceneObject("AdFacade").With<ADManager>();
        new SceneObject(WebObject).With<WebManager>();
    }
}
