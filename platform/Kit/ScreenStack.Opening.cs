/*
 * Carries a screen stack entry from scene load to removal. Request queues the entry and starts an
 * additive load; OnSceneLoaded matches the arriving scene to it by name, and Complete sets panel
 * offsets, runs the controllers' hooks and announces the scene. Take ends an entry by cancelling,
 * caching or unloading it. Callbacks run through KitSystem.Guard, so one that throws is reported
 * and the remaining steps still run.
 */
using Platform.Core;
using Platform.SceneManagement;

namespace Platform.Kit;

public partial class ScreenStack
{
    private void Request(OpenScreen open)
    {
        _pending.Add(open);
        Scenes.LoadAdditive(open.Name);
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The first match wins, so two pending requests for one name are served in request order.
        var index = _pending.FindIndex(p => p.Name == scene.Name);
        if (index < 0)
        {
            return;
        }

        var open = _pending[index];
        _pending.RemoveAt(index);
        open.Scene = scene;
        if (open.IsCancelled)
        {
            foreach (var root in scene.GetRootObjects())
            {
                root.SetActive(false);
            }

            Scenes.Unload(scene);
            return;
        }

        Complete(open);
    }

    /// <summary>The scene's objects are live: raise its panels, hand over the data, announce it.</summary>
    private void Complete(OpenScreen open)
    {
        foreach (var root in open.Scene!.GetRootObjects())
        {
            foreach (var panel in root.GetComponentsInChildren<KPanel>(includeInactive: true))
            {
                panel.StackOffset = open.StackOffset;
            }
        }

        var system = KitSystem.Of(Runtime.Current);
        // Controllers is a lazy query over the live scene; the array keeps the loop steady if
        // OnSet adds or removes objects.
        foreach (var controller in open.Controllers.ToArray())
        {
            system.Guard(() => controller.OnSet(open.Data), controller, nameof(ScreenController.OnSet));
            if (!controller.HasBeenShown)
            {
                // Set before the call, so an OnShown that throws is not run again on a later
                // opening.
                controller.HasBeenShown = true;
                system.Guard(controller.OnShown, controller, nameof(ScreenController.OnShown));
            }
        }

        if (open.OnActive is { } active)
        {
            system.Guard(active, this, "onActive");
        }

        if (open.Kind != ScreenKind.Menu && Top == open.Name)
        {
            RaiseActivated(open.Name);
        }
    }

    /// <summary>Takes a screen or popup away: switched off into the cache when cached, else unloaded.</summary>
    private void Take(OpenScreen open)
    {
        if (!open.IsLoaded)
        {
            // The entry stays in _pending, so OnSceneLoaded can unload the scene on arrival; no
            // hook or callback runs for it.
            open.IsCancelled = true;
            return;
        }

        if (open.OnDeactive is { } deactive)
        {
            KitSystem.Of(Runtime.Current).Guard(deactive, this, "onDeactive");
        }

        // Only the Screen kind is cached; a popup is unloaded even if its controller sets
        // IsCached.
        if (open.Kind == ScreenKind.Screen && open.IsCached)
        {
            foreach (var root in open.Scene!.GetRootObjects())
            {
                root.SetActive(false);
            }

            _cache[open.Name] = open;
            return;
        }

        foreach (var root in open.Scene!.GetRootObjects())
        {
            root.SetActive(false);
        }

        Scenes.Unload(open.Scene);
    }

    private bool IsShown(string name) => (_popUps.Count > 0 ? _popUps[^1] : _screen) is { IsLoaded: true } top && top.Name == name;

    private void UpdateShields()
    {
        Place(_shield0, _popUps.Count >= 1 ? _popUps[0] : null);
        // With three popups the shields sit under the first and the third; the second has none.
        Place(_shield1, _popUps.Count >= 2 ? _popUps[^1] : null);
    }

    private static void Place(SceneObject? shield, OpenScreen? above)
    {
        if (shield is null || !shield.IsAlive)
        {
            return;
        }

        if (shield.GetComponent<KPanel>() is { } panel && above is not null)
        {
            // One below the popup's own panels: a popup at offset 200 puts its shield at 199.
            panel.StackOffset = above.StackOffset - 1;
            panel.Depth = 0;
        }

        shield.SetActive(above is not null);
    }

    private void RaiseActivated(string name)
    {
        var handler = SceneActivated;
        if (handler is not null)
        {
            KitSystem.Of(Runtime.Current).Guard(() => handler(name), this, nameof(SceneActivated));
        }
    }
}
