using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;

namespace Orvane;

/// <summary>
/// The game's scene builders: the start scene (one tree), the menu scene (a core tree and one tree per panel,
/// joined here by name) and the loading scene.
/// </summary>
public static class OrvaneScenes
{
    public const string StartBuilder = "orvane.start";
    public const string MenuBuilder = "orvane.menu";
    public const string LoaderBuilder = "orvane.loader";

    public const string StartTree = "StartScene";
    public const string MenuTree = "MainMenuScene";
    public const string LoaderTree = "SceneLoader";
    public const string UICanvas = "UICanvas";
    public const string TopUICanvas = "TopUICanvas";

    /// <summary>The menu scene's screen states: name, whether it stays on the stack, and the panel it shows (its own name).</summary>
    public static readonly (string Name, ScreenStateTag Tag)[] States =
    [
        ("MainMenu", ScreenStateTag.Storable),
        ("LevelChooseMenu", ScreenStateTag.Temporary),
        ("AvatarMenu", ScreenStateTag.Storable),
        ("InGameMenu", ScreenStateTag.Storable),
        ("SettlementMenu", ScreenStateTag.Temporary),
    ];

    /// <summary>The menu scene's panels and the canvas each is spawned under.</summary>
    public static readonly (string Name, string Canvas)[] Panels =
    [
        ("MainMenu", UICanvas),
        ("LevelChooseMenu", UICanvas),
        ("AvatarMenu", UICanvas),
        ("InGameMenu", UICanvas),
        ("SettlementMenu", UICanvas),
        ("SettingMessageBox", UICanvas),
        ("ExitingMessageBox", UICanvas),
        ("ExitingToMainMenu", UICanvas),
        ("DailyRewadsModel", UICanvas),
        ("AvatarMessageBox", TopUICanvas),
        ("ObtainAvatarMessageBox", TopUICanvas),
        ("GetFragmentMessageBox", TopUICanvas),
        ("ReviveMessageBox", TopUICanvas),
    ];

    /// <summary>The panels the message-box manager owns.</summary>
    public static readonly string[] MessageBoxes = ["ExitingMessageBox"];

    public static void Register()
    {
        Scenes.RegisterBuilder(StartBuilder, BuildStart);
        Scenes.RegisterBuilder(MenuBuilder, BuildMenu);
        Scenes.RegisterBuilder(LoaderBuilder, BuildLoader);
    }

    public static void BuildStart(SceneBuildContext context) => SpawnAsRoots(context, StartTree);

    public static void BuildLoader(SceneBuildContext context) => SpawnAsRoots(context, LoaderTree);

    public static void BuildMenu(SceneBuildContext context)
    {
        var roots = SpawnAsRoots(context, MenuTree);
        if (roots.Count == 0)
        {
            return;
        }

        var byName = roots.ToDictionary(r => r.Name, StringComparer.Ordinal);
        var panels = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (name, canvasName) in Panels)
        {
            if (!byName.TryGetValue(canvasName, out var canvas))
            {
                Log.Error($"Scene '{context.Entry.Name}': no canvas '{canvasName}' for panel '{name}'.");
                continue;
            }

            if (context.Spawn("Panels/" + name, canvas.Transform) is { } panel)
            {
                panels[name] = panel;
            }
        }

        if (roots.Select(r => r.GetComponent<ScreenManagerEx>()).FirstOrDefault(m => m is not null) is { } screens)
        {
            screens.panels = [.. Panels.Where(p => panels.ContainsKey(p.Name)).Select(p => panels[p.Name])];
            screens.screenStates = [.. States.Select(s => new ScreenManagerEx.ScreenState
            {
                name = s.Name,
                tag = s.Tag,
                panels = panels.TryGetValue(s.Name, out var panel) ? [panel] : [],
            })];
        }

        if (roots.Select(r => r.GetComponent<MessageBoxManager>()).FirstOrDefault(m => m is not null) is { } boxes)
        {
            boxes.messageBoxList = [.. MessageBoxes.Where(panels.ContainsKey).Select(n => panels[n])];
        }

        // The daily sign-in button lives in the main menu's panel, which the core tree cannot name.
        if (roots.Select(r => r.GetComponent<InGameController>()).FirstOrDefault(c => c is not null) is { } game
            && panels.TryGetValue("MainMenu", out var mainMenu))
        {
            game.signButton = FindDescendant(mainMenu.Transform, SignButton);
        }
    }

    public const string SignButton = "SignButton";

    private static SceneObject? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }

            if (FindDescendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Places a tree and makes its root's children the scene's roots: objects kept across loads (the server host)
    /// must be roots, and the managers and canvases are found by name.
    /// </summary>
    private static List<SceneObject> SpawnAsRoots(SceneBuildContext context, string tree)
    {
        var roots = new List<SceneObject>();
        if (context.Spawn(tree) is not { } holder)
        {
            return roots;
        }

        while (holder.Transform.ChildCount > 0)
        {
            var child = holder.Transform.GetChild(0);
            child.SetParent(null, keepWorld: false);
            roots.Add(child.SceneObject);
        }

        Obj.DestroyNow(holder);
        return roots;
    }
}
