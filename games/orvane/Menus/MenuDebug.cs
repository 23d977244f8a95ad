/*
 * Draws a debug window whose buttons act directly on the running screen manager. DebugGui hands
 * DrawWindow to DevGui as the window's content, and DrawMementos adds the section that saves and
 * restores state stacks. Panels and states are read from the manager on each draw, while saved
 * mementos are kept in this component's own list.
 */
using System.Globalization;
using Platform.Core;
using Platform.DebugUi;
using Platform.Devices;
using Platform.Maths;

namespace Orvane;

/// <summary>
/// A developer's window over the screen manager: toggle any panel, change or push and pop states, save and restore
/// state mementos. It draws only with the developer switch, since it changes screens.
/// </summary>
public sealed class MenuDebug : Script
{
    public int windowID;
    public Rect windowRect = new(10, 10, 500, 500);

    private List<ScreenManagerEx.StateMemento> stateMementoList = [];

    public IReadOnlyList<ScreenManagerEx.StateMemento> StateMementos => stateMementoList;

    protected override void Created() => stateMementoList = [];

    protected override void DebugGui()
    {
        if (!DevSwitch.Enabled)
        {
            return;
        }

        // The returned rect is stored and passed in again on the next draw, so a dragged window
        // keeps its place.
        windowRect = DevGui.Window(windowID, windowRect, DrawWindow, "Menu Debug");
    }

    private void DrawWindow(int id)
    {
        var screens = ScreenManagerEx.Instance;
        if (screens is not null)
        {
            DevGui.Label("Toggle Panel");
            foreach (var panel in screens.panels)
            {
                // Null entries in the panel list are skipped, since a button needs the panel's
                // name.
                if (panel is not null && DevGui.Button(panel.Name))
                {
                    screens.TogglePanel(panel.Name);
                }
            }

            DevGui.Label("Change State");
            foreach (var state in screens.screenStates)
            {
                if (DevGui.Button(state.name))
                {
                    screens.ChangeState(state.name);
                }
            }

            DevGui.Label("State Stack");
            DevGui.Label(string.Format(CultureInfo.InvariantCulture, "Count = {0}", screens.StateStackCount));
            foreach (var state in screens.screenStates)
            {
                if (DevGui.Button(string.Format(CultureInfo.InvariantCulture, "Push {0}", state.name)))
                {
                    screens.PushState(state.name);
                }
            }

            if (DevGui.Button("Pop"))
            {
                screens.PopState();
            }

            DrawMementos(screens);
        }

        // Outside the null check, so the window can be moved even without a screen manager.
        DevGui.DragWindow();
    }

    private void DrawMementos(ScreenManagerEx screens)
    {
        DevGui.Label("State Memento");
        DevGui.Label(string.Format(CultureInfo.InvariantCulture, "Count = {0}", stateMementoList.Count));
        // Buttons are numbered by position: after two saves, Load 0 restores the older and Load 1
        // the newer. Loading keeps the memento, so it can be used again.
        for (var i = 0; i < stateMementoList.Count; i++)
        {
            if (DevGui.Button(string.Format(CultureInfo.InvariantCulture, "Load {0}", i)))
            {
                screens.SetStateStackMemento(stateMementoList[i]);
            }
        }

        // Save and Clear come after the loop, so the list does not change while it is being
        // walked.
        if (DevGui.Button("Save"))
        {
            stateMementoList.Add(screens.GetStateMemento());
        }

        if (DevGui.Button("Clear"))
        {
            stateMementoList.Clear();
        }
    }
}
