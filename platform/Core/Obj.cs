using Platform.Maths;

namespace Platform.Core;

/// <summary>Destroying, copying and keeping objects.</summary>
public static class Obj
{
    /// <summary>
    /// Destroys an object (with its children), a component, or an asset made in code (a texture, mesh, material or
    /// clip). The call returns at once and the target reads as absent from now on; it is taken down (disable, then
    /// destroy callbacks) at the end of the frame, where an asset is released with its GPU copy. Assets loaded from a
    /// pack are not destroyed this way: they go when their pack is unloaded. Destroying twice is harmless.
    /// </summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is not null)
        {
            Runtime.Current.Lifecycle.RequestDestroy(target);
        }
    }

    /// <summary>Destroys after <paramref name="seconds"/> of game time; until then the object behaves normally.</summary>
    public static void Destroy(EngineObject? target, float seconds)
    {
        if (target is not null)
        {
            Runtime.Current.Lifecycle.RequestDestroy(target, seconds);
        }
    }

    /// <summary>Destroys and takes down inside the call.</summary>
    public static void DestroyNow(EngineObject? target)
    {
        if (target is not null)
        {
            Runtime.Current.Lifecycle.DestroyNow(target);
        }
    }

    public static bool IsAlive(EngineObject? target) => target is not null && target.IsAlive;

    /// <summary>Moves a root object into the keep-across-loads scene, where it survives single-mode loads.</summary>
    public static void KeepAcrossLoads(EngineObject? target)
    {
        var obj = target switch
        {
            SceneObject o => o,
            Component c => c.Owner,
            _ => null,
        };
        if (obj is not null)
        {
            Runtime.Current.Scenes.KeepAcrossLoads(obj);
        }
    }

    /// <summary>
    /// Copies an object tree, or the tree of a component's object (returning the matching component of the copy).
    /// The copy's root is named "&lt;name&gt;(Clone)", references inside the tree point at the copies, and an active
    /// copy gets its creation and enable callbacks before this returns.
    /// </summary>
    public static T Clone<T>(T template)
        where T : EngineObject => Cloner.Clone(template, null, keepWorld: true, pose: null);

    /// <summary>Copies under <paramref name="parent"/>; with <paramref name="keepWorld"/> the template's world pose is kept, otherwise its local values.</summary>
    public static T Clone<T>(T template, Transform? parent, bool keepWorld = false)
        where T : EngineObject => Cloner.Clone(template, parent, keepWorld, pose: null);

    /// <summary>Copies with the given world position and rotation, optionally under a parent.</summary>
    public static T Clone<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => Cloner.Clone(template, parent, keepWorld: true, pose: (position, rotation));
}
