using Platform.Core;
using Platform.Widgets;

namespace Quorbel;

/// <summary>Finding a panel's parts: by name anywhere below an object, or by a path of names.</summary>
internal static class Tree
{
    public static Transform? Find(Transform parent, string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            return parent.Find(name);
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    public static T? Get<T>(Transform parent, string name)
        where T : Component => Find(parent, name)?.SceneObject.GetComponent<T>();

    /// <summary>Binds a button found by name; a missing button binds nothing.</summary>
    public static WButton? Bind(Transform parent, string name, Action onClick)
    {
        var button = Get<WButton>(parent, name);
        button?.OnClick.AddListener(onClick);
        return button;
    }
}
