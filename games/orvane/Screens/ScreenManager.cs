/*
 * Moves between named screens by keeping a stack of state names and showing the panels of one
 * state at a time. EnterMenu puts a name on the stack through Push and then calls ChangeState,
 * while ExitCurrentMenu pops and calls ChangeState for the name below. ChangeState runs the exit
 * and enter handlers, then closes and opens panels to match the state; called alone, it leaves the
 * stack as it was. Created has to run first, as it fills the dictionaries used for the lookups.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>
/// The older screen manager: a plain stack of menu names over named panel sets. With <see cref="useExVersion"/> its
/// menu operations go to <see cref="ScreenManagerEx"/>; the message-box manager uses it for panels when told not to
/// use the newer one. Closing a panel hides it at once.
/// </summary>
public sealed partial class ScreenManager : Script
{
    private static readonly RunLocal<ScreenManager> instance = new();

    public string startState = string.Empty;
    public SceneObject[] panels = [];
    public ScreenState[] screenStates = [];
    public float maxWaitTime = 10;
    public bool enableDebug;
    public bool useExVersion;

    private readonly Dictionary<string, SceneObject> panelNameDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScreenState> stateDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the panel object, so two panels of the same name each keep their own flag, while a
    /// lookup by name finds the later one.
    /// </summary>
    private readonly Dictionary<SceneObject, PanelState> panelStateDictionary = [];
    private readonly ListStack<string> panelStateStack = new();
    private ScreenState? currentState;

    /// <summary>The scene's manager: the one made last, else the first found; none when the scene has none.</summary>
    public static ScreenManager? Instance
    {
        get
        {
            // A manager that is no longer alive is treated like none at all, and the scene is
            // searched again.
            if (instance.Value is not { IsAlive: true })
            {
                instance.Value = World.FindFirst<ScreenManager>();
            }

            return instance.Value;
        }
    }

    public ScreenState? CurrentState => currentState;

    public void EnterMenu(string name)
    {
        if (useExVersion)
        {
            ScreenManagerEx.Instance?.PushState(name);
            return;
        }

        if (!Push(name))
        {
            return;
        }

        ChangeState(name);
    }

    /// <summary>Pushes every name but the last without changing the screen, then enters the last.</summary>
    public void EnterMenuList(IList<string> names)
    {
        if (names.Count == 0)
        {
            return;
        }

        for (var i = 0; i < names.Count - 1; i++)
        {
            if (!Push(names[i]))
            {
                return;
            }
        }

        // Without useExVersion, entering B and C over a BackSpace state A gives A, B, C, and only
        // C's handlers and panels are used; if B is OnlyForward, C replaces it and the stack is A,
        // C.
        EnterMenu(names[^1]);
    }

    public void ExitCurrentMenu()
    {
        if (useExVersion)
        {
            ScreenManagerEx.Instance?.PopState();
            return;
        }

        if (panelStateStack.Count == 0)
        {
            return;
        }

        panelStateStack.Pop();
        // Popping the last name leaves no top, so the current state and its panels stay as they
        // are.
        if (panelStateStack.Peek() is { } top)
        {
            ChangeState(top);
        }
    }

    public void ChangeState(string name)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Warn(string.Format("Invalid state name {0}", name));
            return;
        }

        Debug("ChangeState: " + (currentState?.name ?? "none") + " => " + name);
        // Exit handlers still see the old state in CurrentState; enter handlers see the new one,
        // but run before this method changes any panel.
        currentState?.ExitState?.Invoke();
        currentState = state;
        state.EnterState?.Invoke();
        // ClosePanel changes the flag inside the value and not the dictionary itself, so it can be
        // called during this walk.
        foreach (var (panel, panelState) in panelStateDictionary)
        {
            if (panelState.opened && !state.panels.Contains(panel))
            {
                ClosePanel(panel);
            }
        }

        // Panels that are already open are opened again too, which brings each to the front in
        // turn: for X, Y under one parent, Y ends in front.
        foreach (var panel in state.panels)
        {
            OpenPanel(panel);
        }
    }

    public string GetCurrentMenuName() => panelStateStack.Peek() ?? string.Empty;

    public bool Contains(string name) => panelStateStack.Contains(name);

    public int StackCount => panelStateStack.Count;

    /// <summary>Back to the start state alone on the stack.</summary>
    public void ResetMenuStateStack()
    {
        // Only the stack changes; currentState and the open panels stay until the next
        // ChangeState.
        panelStateStack.Clear();
        panelStateStack.Push(startState);
    }

    public void RegisterStateEvent(string name, Action? enter, Action? exit)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error("Unknown panel state " + name);
            return;
        }

        state.EnterState += enter;
        state.ExitState += exit;
    }

    public void UnregisterStateEvent(string name, Action? enter, Action? exit)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error("Unknown panel state " + name);
            return;
        }

        state.EnterState -= enter;
        state.ExitState -= exit;
    }

    protected override void Created()
    {
        instance.Value = this;
        foreach (var panel in panels)
        {
            // Empty slots in the array are allowed and get no entry in either dictionary.
            if (panel is null)
            {
                continue;
            }

            panelNameDictionary[panel.Name] = panel;
            panelStateDictionary[panel] = new PanelState();
            panel.SetActive(false);
        }

        foreach (var state in screenStates)
        {
            stateDictionary[state.name] = state;
        }

        // An unknown start state leaves the stack empty and the registered panels hidden.
        if (stateDictionary.ContainsKey(startState))
        {
            panelStateStack.Push(startState);
            ChangeState(startState);
        }
    }

    protected override void Disabled()
    {
        // Another manager may have taken the slot since, and its entry has to stay.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    // A known name that is not the top goes on the stack, an OnlyForward top giving way to it.
    private bool Push(string name)
    {
        if (!stateDictionary.ContainsKey(name))
        {
            Log.Warn(string.Format("Invalid menu name {0}", name));
            return false;
        }

        if (panelStateStack.Peek() == name)
        {
            return true;
        }

        if (panelStateStack.Peek() is { } top && stateDictionary.TryGetValue(top, out var topState) && topState.tag == ScreenStateTag.OnlyForward)
        {
            panelStateStack.Pop();
        }

        panelStateStack.Push(name);
        return true;
    }

    private void Debug(string line)
    {
        if (enableDebug)
        {
            Log.Info(line);
        }
    }
}
