/*
 * Lets scene builders describe an object in one expression: each helper changes the object it is
 * given and returns that same instance, so calls chain without making copies. Position, rotation
 * and scale are written as local values, relative to the parent.
 */
using Platform.Core;
using Platform.Maths;

namespace Platform.SceneManagement;

/// <summary>Short chained helpers for scene builders: <c>new SceneObject("Door").At(0, 1, 0).Under(room).With&lt;Door&gt;(d =&gt; d.Speed = 2)</c>.</summary>
public static class SceneObjectBuilding
{
    public static SceneObject At(this SceneObject obj, float x, float y, float z = 0)
    {
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        return obj;
    }

    public static SceneObject At(this SceneObject obj, Vector3 position)
    {
        obj.Transform.LocalPosition = position;
        return obj;
    }

    public static SceneObject Turned(this SceneObject obj, float x, float y, float z)
    {
        obj.Transform.LocalEulerAngles = new Vector3(x, y, z);
        return obj;
    }

    public static SceneObject Sized(this SceneObject obj, float x, float y, float z)
    {
        obj.Transform.LocalScale = new Vector3(x, y, z);
        return obj;
    }

    /// <summary>Places the object under <paramref name="parent"/>, keeping its local values.</summary>
    public static SceneObject Under(this SceneObject obj, SceneObject parent)
    {
        // Because local values are kept, At(0, 1, 0) gives the same result before or after Under:
        // local position (0, 1, 0) within the parent.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        return obj;
    }

    public static SceneObject Tagged(this SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    public static SceneObject OnLayer(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        return obj;
    }

    public static SceneObject Inactive(this SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Adds a component and lets <paramref name="setup"/> set its values.</summary>
    public static SceneObject With<T>(this SceneObject obj, Action<T>? setup = null)
        where T : Component, new()
    {
        // The component is already attached when setup runs, so setup can reach the object and
        // components added earlier in the chain.
        var component = obj.AddComponent<T>();
        setup?.Invoke(component);
        return obj;
    }
}
