using Platform.Core;
using Platform.SceneManagement;

namespace App.Demos;

/// <summary>
/// "Content browser": lists the scenes and assets of the demo bundle, loads its grid scene beside itself with a
/// progress bar that holds at 90 % for 60 frames, and counts the runs in a preference.
/// </summary>
public static class ContentBrowser
{
    public const string BundleFile = "/Android/DemoBundle/demo.cbundle";

    public static void Register() => Scenes.RegisterBuilder("demo.grid", GridScene.Build);

    public static void Build(Scene scene) => new SceneObject("Browser").AddComponent<ContentBrowserPanel>();
}
