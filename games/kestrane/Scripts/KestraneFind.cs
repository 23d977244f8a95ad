using Platform.Core;

namespace Game.Kestrane.Scripts;

/// <summary>Finds objects below a parent by name at any depth (cells and their parts are found by name).</summary>
internal static class KestraneFind
{
    public static SceneObject? Descendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }

            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
