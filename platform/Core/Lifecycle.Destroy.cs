using Platform.Content;
using Platform.Diagnostics;
using Platform.Timing;

namespace Platform.Core;

internal sealed partial class Lifecycle
{
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _timedDestroys = new();
    private bool _processingDestroys;

    /// <summary>
    /// Marks an object (with its subtree), a component or an asset made in code as absent now; it is taken down (an
    /// asset released) at end of frame. Assets loaded from a pack go with their pack and are left alone.
    /// </summary>
    public void RequestDestroy(EngineObject target)
    {
        switch (target)
        {
            case Asset asset:
                if (asset.Pack is not null || asset.DestroyRequested || asset.IsReleased)
                {
                    return;
                }

                asset.DestroyRequested = true;
                break;
            case SceneObject obj:
                if (obj.DestroyRequested)
                {
                    return;
                }

                MarkDestroyed(obj);
                break;
            case Transform transform:
                Log.Error("A transform cannot be destroyed on its own; destroy its object instead.", transform.Owner);
                return;
            case Component component:
                if (component.DestroyRequested || component.Owner is null)
                {
                    return;
                }

                component.DestroyRequested = true;
                break;
            default:
                return;
        }

        _destroyQueue.Add(target);
    }

    /// <summary>Destroys after <paramref name="seconds"/> of game time; until then the object behaves normally.</summary>
    public void RequestDestroy(EngineObject target, float seconds)
    {
        if (seconds <= 0)
        {
            RequestDestroy(target);
            return;
        }

        _timedDestroys.Add((target, _runtime.Clock.TimeExact + seconds));
    }

    /// <summary>Everything a deferred destroy does, inside the call.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target is Transform)
        {
            RequestDestroy(target);
            return;
        }

        RequestDestroy(target);

        // During the end-of-frame pass the request stays queued (a second takedown is a no-op): removing it would
        // shift the queue under the pass, which would then skip the next object.
        if (!_processingDestroys)
        {
            _destroyQueue.Remove(target);
        }

        TakeDown(target);

        // Outside the frame's walks (builders, tools) many immediate destroys would otherwise pile up until the end of the frame.
        if (_deadSinceCompaction > 256)
        {
            Compact();
        }
    }

    /// <summary>End of frame: timed destroys that fell due, then every requested destroy in request order.</summary>
    public void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            var now = _runtime.Clock.TimeExact;
            for (var i = 0; i < _timedDestroys.Count; i++)
            {
                if (_timedDestroys[i].Due <= now + Clock.Tolerance)
                {
                    RequestDestroy(_timedDestroys[i].Target);
                    _timedDestroys.RemoveAt(i);
                    i--;
                }
            }
        }

        // Callbacks run during takedown may request more destroys; they are taken down in this same pass.
        _processingDestroys = true;
        try
        {
            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                TakeDown(_destroyQueue[i]);
            }
        }
        finally
        {
            _processingDestroys = false;
        }

        _destroyQueue.Clear();
        Compact();
    }

    /// <summary>Takes down several trees: every disable callback first, then every destroy callback.</summary>
    public void TakeDownAll(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            MarkDestroyed(root);
        }

        foreach (var root in roots)
        {
            DisableTree(root);
        }

        foreach (var root in roots)
        {
            FinishTree(root);
            root.Transform.Detach();
        }

        Compact();
    }

    private void TakeDown(EngineObject target)
    {
        if (target is Asset asset)
        {
            if (asset.DestroyRequested)
            {
                asset.Release();
            }

            return;
        }

        if (target is SceneObject obj)
        {
            if (obj.TakenDown)
            {
                return;
            }

            DisableTree(obj);
            FinishTree(obj);
            obj.Transform.Detach();
            return;
        }

        var component = (Component)target;
        if (component.TakenDown || component.Owner is null)
        {
            return;
        }

        if (component is Script script)
        {
            script.StopAllRoutines();
        }

        DeliverDisabled(component);
        FinishComponent(component);
        component.Owner.RemoveComponent(component);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.DestroyRequested = true;
        foreach (var child in obj.Transform.Children)
        {
            MarkDestroyed(child.SceneObject);
        }
    }

    private void DisableTree(SceneObject obj)
    {
        if (obj.TakenDown)
        {
            return;
        }

        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Script script)
            {
                script.StopAllRoutines();
            }

            DeliverDisabled(components[i]);
        }

        foreach (var child in ChildSnapshot.Of(obj.Transform.Children))
        {
            DisableTree(child.SceneObject);
        }
    }

    private void FinishTree(SceneObject obj)
    {
        if (obj.TakenDown)
        {
            return;
        }

        obj.TakenDown = true;
        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        foreach (var child in ChildSnapshot.Of(obj.Transform.Children))
        {
            FinishTree(child.SceneObject);
        }
    }

    private void FinishComponent(Component component)
    {
        if (component.TakenDown)
        {
            return;
        }

        component.TakenDown = true;
        component.DestroyRequested = true;
        if (component is Script)
        {
            _deadSinceCompaction++;
        }

        if (!component.IsCreated)
        {
            return;
        }

        try
        {
            component.RaiseDestroyed();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, component, "Destroyed");
        }
    }
}
