/*
 * Fills the scene, demo and hook registries from one entry point. RegisterAll passes each demo's
 * Build method as a delegate under a key and a label, so no demo is built here; it then calls the
 * Register methods of the content browser, the shell and the games, and finally hands the start-up
 * hooks their assembly. A static flag lets the whole sequence run once per process.
 */
using App.Demos;
using Game.Drovak;
using Platform.Hosting;
using Shell.Scenes;

namespace App;

/// <summary>The composition root: registers every scene, demo and hook the program runs with.</summary>
public static class Composition
{
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered)
        {
            return;
        }

        // Set before the registrations, so a call that arrives while they are still running
        // returns at once instead of registering everything twice.
        _registered = true;
        DemoScenes.Register("lifecycle", "Lifecycle lab", LifecycleLab.Build);
        DemoScenes.Register("content", "Content browser", ContentBrowser.Build);
        DemoScenes.Register("render", "Render lab", RenderLab.Build);
        DemoScenes.Register("services", "Services console", ServicesConsole.Build);
        DemoScenes.Register("physics", "Physics lab", PhysicsLab.Build);
        DemoScenes.Register("motion", "Motion lab", MotionLab.Build);
        DemoScenes.Register("terrain", "Terrain", TerrainDemo.Build);
        DemoScenes.Register("kit", "Kit", KitDemo.Build);
        DemoScenes.Register("toolkit", "Toolkit", ToolkitDemo.Build);
        DemoScenes.Register("widgets", "Widget lab", WidgetLab.Build);
        DemoScenes.Register("binding", "Binding", BindingDemo.Build);
        // Separate from the demo entry above: this registers GridScene.Build as the scene builder
        // named "demo.grid".
        ContentBrowser.Register();
        ShellScenes.Register();
        Tarnith.TarnithGame.Register();
        Game.Kestrane.KestraneGame.Register();
        Quorbel.QuorbelGame.Register();
        Frimbo.FrimboGame.Register();
        DrovakGame.Register();
        Savo.Lorwen.PianoScenes.Register();
        Orvane.OrvaneScenes.Register();
        Velloq.VelloqScenes.Register();
        GameHookRegistration.Register();

        // Every assembly with a start-up hook, so each runs once before the first scene whichever game is played.
        StartupHooks.Use([typeof(Vantric.User.RuntimeInitializer).Assembly]);
    }
}
