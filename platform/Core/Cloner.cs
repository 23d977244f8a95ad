/*
 * Copies an object tree in two passes and then places and activates it. CopySkeleton builds
 * matching objects and components and records each pair in the CloneContext; only then does
 * CopyFields fill them, so that a reference to a later part of the tree already finds its copy.
 * Clone attaches and poses the result before it activates it, because activation runs script
 * callbacks synchronously. Parts whose destruction was requested are left out in both passes.
 */
using Platform.Maths;

namespace Platform.Core;

/// <summary>Copies object trees for <see cref="Obj.Clone{T}(T)"/>.</summary>
internal static class Cloner
{
    public static T Clone<T>(T template, Transform? parent, bool keepWorld, (Vector3 Position, Quaternion Rotation)? pose)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        // A component as template copies its whole object with all children; Remap at the end
        // picks the matching component out of the copy.
        var sourceRoot = template switch
        {
            SceneObject obj => obj,
            Component component => component.SceneObject,
            _ => throw new ArgumentException($"{template.GetType().Name} cannot be cloned.", nameof(template)),
        };

        var runtime = Runtime.Current;
        var context = new CloneContext(CountEntries(sourceRoot));
        var copyRoot = CopySkeleton(sourceRoot, context);
        copyRoot.Name = sourceRoot.Name + "(Clone)";
        CopyFields(sourceRoot, context);

        var source = sourceRoot.Transform;
        var copy = copyRoot.Transform;
        if (parent is not null)
        {
            copy.AttachUnder(parent);
        }
        else
        {
            runtime.Scenes.TargetScene.AddRoot(copyRoot);
        }

        // An explicit pose wins over keepWorld. With a parent, no pose and keepWorld false,
        // neither branch runs.
        if (pose is { } p)
        {
            copy.Position = p.Position;
            copy.Rotation = p.Rotation;
        }
        else if (parent is null || keepWorld)
        {
            copy.Position = source.Position;
            copy.Rotation = source.Rotation;
            if (parent is not null)
            {
                var parentScale = parent.WorldScale;
                var worldScale = source.WorldScale;
                // Divides the parent's scale out per axis: world scale 6 under a parent of scale 2
                // gives local 3. A zero parent axis gives 0 instead of a division by zero.
                copy.LocalScale = new Vector3(
                    parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                    parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                    parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            }
        }

        if (copyRoot.ActiveSelf && copy.ParentActiveInHierarchy)
        {
            runtime.Lifecycle.Activate(copyRoot);
        }

        return context.Remap(template);
    }

    /// <summary>Objects plus components in the tree, to size the copy's map once.</summary>
    private static int CountEntries(SceneObject obj)
    {
        // Counts parts being destroyed too, so the result is an upper bound for the map.
        var count = 1 + obj.ComponentList.Count;
        foreach (var child in obj.Transform.Children)
        {
            count += CountEntries(child.SceneObject);
        }

        return count;
    }

    private static SceneObject CopySkeleton(SceneObject source, CloneContext context)
    {
        var copy = new SceneObject(source.Name, attach: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        context.Map(source, copy);
        context.Map(source.Transform, copy.Transform);

        foreach (var component in source.ComponentList)
        {
            // The new object already has its own transform, mapped above, so a second one must not
            // be made.
            if (component is Transform || component.DestroyRequested)
            {
                continue;
            }

            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(made);
            context.Map(component, made);
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.DestroyRequested)
            {
                continue;
            }

            var childCopy = CopySkeleton(child.SceneObject, context);
            childCopy.Transform.AttachUnder(copy.Transform);
        }

        return copy;
    }

    private static void CopyFields(SceneObject source, CloneContext context)
    {
        foreach (var component in source.ComponentList)
        {
            // CopySkeleton mapped no copy for these, so Remap would hand back the source itself as
            // the target.
            if (component.DestroyRequested)
            {
                continue;
            }

            var made = context.Remap(component);
            FieldCopier.For(component.GetType())(component, made, context);
            // Runs after the field copy, so an override sees the copied fields and has the last
            // word.
            made.CopyStateInternal(component, context);
        }

        foreach (var child in source.Transform.Children)
        {
            if (!child.SceneObject.DestroyRequested)
            {
                CopyFields(child.SceneObject, context);
            }
        }
    }
}
