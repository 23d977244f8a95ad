using Platform.Core;
using Platform.Kit;
using Platform.SceneManagement;

namespace App.Demos;

/// <summary>
/// "Kit": a piano-style home screen on the older widget kit and the screen stack. Frames (at 60 per second):
/// 1 the stack loads the menu and the home screen, which appear at the end of frame 1; 2-32 the menu bars slide
/// in; 40-55 the song list scrolls by two and a half items; 60 the "LivesPopup" opens behind its shield (appearing
/// at the end of frame 60 and popping in until frame 73); 75 the loading overlay is asked for at alpha 0.6 with a
/// 0.1 s delay, showing from frame 81 on; 100 the toolkit's "ExitUI2" dialog opens above all of it.
/// </summary>
public static class KitDemo
{
    public const int DialogFrame = 100;

    public const string Home = "KitHome";
    public const string Menu = "KitMenu";
    public const string Lives = "LivesPopup";

    public static void Build(Scene scene)
    {
        Register(Home, KitHome.Build);
        Register(Menu, KitMenu.Build);
        Register(Lives, KitLives.Build);
        new SceneObject(ScreenStack.RootName).AddComponent<ScreenStack>();
        new SceneObject("Director").AddComponent<KitDirector>();
    }

    private static void Register(string name, Action<Scene> build)
    {
        Scenes.RegisterBuilder("demo.kit." + name, context => build(context.Scene));
        Scenes.Register(name, "Demos/Kit/" + name, -1, "demo.kit." + name);
    }
}
