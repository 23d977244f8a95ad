using Platform.Core;
using Platform.SceneManagement;

namespace Frimbo;

/// <summary>The start scene: the "Menu" object with the screen manager, and the scene's template holder.</summary>
public static class MenuScene
{
    public const string PrefabsTemplate = "Templates/PrefabManager";

    public static void Build(SceneBuildContext context)
    {
        var menu = new SceneObject("Menu");
        menu.AddComponent<UIManager_Frimbo>();
        context.Spawn(PrefabsTemplate);
    }
}
