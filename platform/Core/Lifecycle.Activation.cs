namespace Platform.Core;

internal sealed partial class Lifecycle
{
    /// <summary>
    /// Creation then enable callback for one component of an object active in the hierarchy. A component whose
    /// object is destroyed or deactivated during its own creation callback gets no enable callback.
    /// </summary>
    public void Deliver(Component component)
    {
        var owner = component.Owner!;
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            try
            {
                component.RaiseCreated();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, component, "Created");
            }
        }

        if (component.IsSwitchedOn && !component.EnabledDelivered && !component.DestroyRequested
            && owner.IsAlive && owner.ActiveInHierarchy)
        {
            component.EnabledDelivered = true;
            try
            {
                component.RaiseEnabled();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, component, "Enabled");
            }
        }
    }

    /// <summary>
    /// Activates a subtree: first every object in it is marked active in the hierarchy (so finds from creation
    /// callbacks see the whole tree), then callbacks are delivered object by object, depth first.
    /// </summary>
    public void Activate(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.ActiveInHierarchy || !obj.Transform.ParentActiveInHierarchy)
        {
            return;
        }

        MarkActive(obj);
        DeliverTree(obj);
    }

    /// <summary>Activates several roots together, as a scene does: all are marked before any callback runs.</summary>
    public void ActivateAll(IReadOnlyList<SceneObject> roots)
    {
        var activated = new List<SceneObject>(roots.Count);
        foreach (var root in roots)
        {
            if (root.ActiveSelf && !root.ActiveInHierarchy && !root.DestroyRequested && root.Transform.ParentActiveInHierarchy)
            {
                MarkActive(root);
                activated.Add(root);
            }
        }

        foreach (var root in activated)
        {
            DeliverTree(root);
        }
    }

    private static void MarkActive(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        foreach (var child in obj.Transform.Children)
        {
            var childObject = child.SceneObject;
            if (childObject.ActiveSelf && !childObject.ActiveInHierarchy)
            {
                MarkActive(childObject);
            }
        }
    }

    private void DeliverTree(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Deliver(components[i]);
        }

        var children = obj.Transform.Children;
        if (children.Count == 0)
        {
            return;
        }

        foreach (var child in ChildSnapshot.Of(children))
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            if (child.Parent == obj.Transform && child.SceneObject.ActiveInHierarchy)
            {
                DeliverTree(child.SceneObject);
            }
        }
    }

    /// <summary>Marks a subtree inactive, stopping its routines and delivering disable callbacks.</summary>
    public void Deactivate(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        obj.ActiveInHierarchy = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Script script)
            {
                script.StopAllRoutines();
            }

            DeliverDisabled(component);
        }

        foreach (var child in ChildSnapshot.Of(obj.Transform.Children))
        {
            Deactivate(child.SceneObject);
        }
    }

    /// <summary>After a re-parent: activates or deactivates the subtree to match its new place.</summary>
    public void RefreshActivity(SceneObject obj)
    {
        var shouldBeActive = obj.ActiveSelf && obj.Transform.ParentActiveInHierarchy;
        if (shouldBeActive && !obj.ActiveInHierarchy)
        {
            Activate(obj);
        }
        else if (!shouldBeActive && obj.ActiveInHierarchy)
        {
            Deactivate(obj);
        }
    }

    /// <summary>A behaviour's switch changed: enable or disable it now if its object is active.</summary>
    public void OnSwitched(Behaviour behaviour)
    {
        var owner = behaviour.Owner;
        if (owner is null || !owner.ActiveInHierarchy || behaviour.DestroyRequested)
        {
            return;
        }

        if (behaviour.IsSwitchedOn)
        {
            Deliver(behaviour);
        }
        else
        {
            DeliverDisabled(behaviour);
        }
    }

    private void DeliverDisabled(Component component)
    {
        if (!component.EnabledDelivered)
        {
            return;
        }

        component.EnabledDelivered = false;
        try
        {
            component.RaiseDisabled();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, component, "Disabled");
        }
    }
}
