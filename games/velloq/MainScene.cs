using Platform.Core;
using Platform.SceneManagement;

namespace Velloq;

/// <summary>
/// The one scene of the game: the arena tree, its top children made scene roots, the fields spawned under the
/// field manager.
/// </summary>
public static class MainScene
{
    public const string SceneTree = "VelloqScene";
    public const string FieldsPrefix = "Velloq/Fields/Field";
    public const int FieldCount = 3;

    public static void Build(SceneBuildContext context)
    {
        var root = context.Spawn(SceneTree);
        if (root is null)
        {
            return;
        }

        var manager = root.GetComponentInChildren<FieldManager>(includeInactive: true);
        if (manager is not null)
        {
            var stages = new List<Field>();
            for (var i = 1; i <= FieldCount; i++)
            {
                if (context.Spawn(FieldsPrefix + i, manager.Transform) is { } made && made.GetComponent<Field>() is { } field)
                {
                    stages.Add(field);
                }
            }

            manager.stages = [.. stages];
        }

        while (root.Transform.ChildCount > 0)
        {
            root.Transform.GetChild(0).SetParent(null, keepWorld: true);
        }

        Obj.Destroy(root);
    }
}
