using System.Collections.Concurrent;
using Platform.Core;

namespace Platform.Content;

/// <summary>
/// Other ways to read a loaded asset: a picture as a sprite or as a set of named sprites, an atlas as the older
/// kit's atlas. A view gets the loaded object, the type asked for and an optional part name (one sprite of an
/// atlas) and returns the view, or null when it has none. A view must give the same object every time it is
/// asked the same thing, as loads do.
/// </summary>
public static class AssetViews
{
    private static readonly ConcurrentQueue<Func<EngineObject, Type, string?, object?>> Views = new();
    private static readonly ConcurrentDictionary<Type, bool> Referable = new();

    /// <summary>Adds a view; views are asked in the order they were added.</summary>
    public static void Register(Func<EngineObject, Type, string?, object?> view) => Views.Enqueue(view);

    /// <summary>
    /// Lets content files fill fields of <paramref name="type"/> by <c>{"resource": ...}</c>, for a type that is not
    /// an engine object but is a view of one.
    /// </summary>
    public static void RegisterReferable(Type type) => Referable[type] = true;

    internal static bool IsReferable(Type type) => typeof(EngineObject).IsAssignableFrom(type) || Referable.ContainsKey(type);

    /// <summary><paramref name="loaded"/> as <paramref name="type"/> (its <paramref name="part"/> when given), or null.</summary>
    internal static object? As(EngineObject? loaded, Type type, string? part = null)
    {
        if (loaded is null)
        {
            return null;
        }

        if (part is null)
        {
            if (type.IsInstanceOfType(loaded))
            {
                return loaded;
            }

            if (loaded is SceneObject root && typeof(Component).IsAssignableFrom(type))
            {
                return root.GetComponent(type);
            }
        }

        foreach (var view in Views)
        {
            if (view(loaded, type, part) is { } seen && type.IsInstanceOfType(seen))
            {
                return seen;
            }
        }

        return null;
    }
}
