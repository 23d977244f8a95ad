/*
 * Reflects over a concrete script type to record which callbacks it overrides; For caches the
 * result per type, and Script fetches it while an instance is being created, before Created runs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which per-frame callbacks a script type overrides, so the loop calls only those.</summary>
internal sealed class ScriptCallbacks
{
    private static readonly ConcurrentDictionary<Type, ScriptCallbacks> Cache = new();

    private ScriptCallbacks(Type type)
    {
        HasFrame = Overrides(type, "Frame");
        HasLateFrame = Overrides(type, "LateFrame");
        HasPhysicsStep = Overrides(type, "PhysicsStep");
        HasDebugGui = Overrides(type, "DebugGui");
        // Matched by name alone, whatever the parameters; a method declared by Script itself does
        // not count.
        var renderImage = type.GetMethod("RenderImage", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        HasRenderImage = renderImage is not null && renderImage.DeclaringType != typeof(Script);
        RenderImageAfterOpaque = HasRenderImage && renderImage!.IsDefined(typeof(Rendering.AfterOpaqueAttribute), inherit: true);
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasPhysicsStep { get; }

    public bool HasDebugGui { get; }

    public bool HasRenderImage { get; }

    /// <summary>The RenderImage override asks to run between the opaque and the transparent geometry.</summary>
    public bool RenderImageAfterOpaque { get; }

    public static ScriptCallbacks For(Type type) => Cache.GetOrAdd(type, static t => new ScriptCallbacks(t));

    private static bool Overrides(Type type, string name)
    {
        // The empty parameter list selects the overload without arguments. Its base definition
        // must belong to Script, so a method that merely hides Frame with "new" gives false, as
        // does an inherited callback nobody overrode. An override in an intermediate base class
        // counts.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Script) && method.DeclaringType != typeof(Script);
    }
}
