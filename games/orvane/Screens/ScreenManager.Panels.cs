/*
 * Keeps each registered panel's open flag in step with whether it is active. The overloads that
 * take a name look the panel up through Panel and pass it to the overloads that take an object,
 * which do the work against panelStateDictionary. Both dictionaries are filled in Created, so a
 * call before it finds no panel. ChangeState uses the object overloads directly.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

// Panels by name or object: opening brings a panel to the front and runs its own animator; closing hides it at once.
public sealed partial class ScreenManager
{
    public void OpenPanel(string name)
    {
        if (Panel(name) is { } panel)
        {
            OpenPanel(panel);
        }
    }

    public void ClosePanel(string name)
    {
        if (Panel(name) is { } panel)
        {
            ClosePanel(panel);
        }
    }

    public void TogglePanel(string name)
    {
        if (Panel(name) is { } panel)
        {
            TogglePanel(panel);
        }
    }

    public bool IsPanelOpened(string name) => panelNameDictionary.TryGetValue(name, out var panel) && IsPanelOpened(panel);

    /// <summary>
    /// Reads the flag, not the scene; an unregistered panel counts as closed and logs nothing.
    /// </summary>
    public bool IsPanelOpened(SceneObject panel) => panelStateDictionary.TryGetValue(panel, out var state) && state.opened;

    public void OpenPanel(SceneObject panel)
    {
        if (!panelStateDictionary.TryGetValue(panel, out var state))
        {
            Log.Error("Invalid panel name " + panel.Name);
            return;
        }

        Debug("Open panel: " + panel.Name);
        state.opened = true;
        panel.SetActive(true);
        // Makes the panel the last child of its parent, so the one opened latest stands in front
        // of its siblings.
        panel.Transform.SetAsLastSibling();
        if (panel.GetComponent<Animator>() is { IsEnabled: true } animator)
        {
            // The animator is stepped by zero time once the panel is active, and only then told to
            // open.
            animator.Update(0);
            animator.SetBool(ScreenManagerEx.OpenParameter, true);
        }
    }

    public void ClosePanel(SceneObject panel)
    {
        if (!panelStateDictionary.TryGetValue(panel, out var state))
        {
            Log.Error("Invalid panel name " + panel.Name);
            return;
        }

        Debug("Close panel: " + panel.Name);
        state.opened = false;
        panel.SetActive(false);
    }

    public void TogglePanel(SceneObject panel)
    {
        if (IsPanelOpened(panel))
        {
            ClosePanel(panel);
        }
        else
        {
            OpenPanel(panel);
        }
    }

    /// <summary>The open panels in hierarchy order.</summary>
    public List<SceneObject> GetOpenList() =>
        [.. panelStateDictionary.Where(p => p.Value.opened).Select(p => p.Key).OrderBy(p => p.Transform.GetSiblingIndex())];

    /// <summary>
    /// Null means the name is unknown and has already been logged, so callers just stop.
    /// </summary>
    private SceneObject? Panel(string name)
    {
        if (!panelNameDictionary.TryGetValue(name, out var panel))
        {
            Log.Error("Invalid panel name " + name);
            return null;
        }

        return panel;
    }
}
