/*
 * Keeps the stack of state names and turns moves on it into screen changes. PushState, PopState
 * and ChangeState edit the stack first and then call DoChangeState, which runs the handlers and
 * shows the panels of the named state; MiniGameJumpState does it the other way round. Created
 * fills the dictionaries and enters the start state, so it has to run before the other calls.
 * Mementos save and rebuild the stack, and OnExecutePhysicExit leads the back key to a message
 * box, a panel or PopState.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>
/// The menu scene's manager of panels and screen states: a stack of state names for going back, the visible panel
/// set of the top state, single panels opened on top (boxes, pop-ups), the draw order of open panels in step with
/// their hierarchy order, and a back-key path that lets the top panel answer first. Main thread only.
/// </summary>
public sealed partial class ScreenManagerEx : Script
{
    private static readonly RunLocal<ScreenManagerEx> instance = new();

    public string startState = string.Empty;
    public SceneObject[] panels = [];
    public ScreenState[] screenStates = [];

    /// <summary>Seconds a closing panel stays visible for its closing animation (real time).</summary>
    public float maxWaitTime = 0.3f;

    /// <summary>Draw-order distance between neighbouring open panels.</summary>
    public int panelOrderStep = 10;
    public bool enableDebug;

    private readonly Dictionary<string, SceneObject> panelNameDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScreenState> stateDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, PanelItem> panelItemDictionary = new();
    private readonly List<PanelItem> openList = [];
    private readonly ListStack<string> stateStack = new();
    private ScreenState? currentState;

    /// <summary>The live one, else the first in the scene; may be none.</summary>
    public static ScreenManagerEx? Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<ScreenManagerEx>();
            return instance.Value;
        }
    }

    public int StateStackCount => stateStack.Count;

    public ScreenState? CurrentState => currentState;

    /// <summary>The stack's names, bottom first.</summary>
    public IReadOnlyList<string> StateNames => stateStack.ToList();

    protected override void Created()
    {
        instance.Value = this;
        foreach (var panel in panels)
        {
            panelNameDictionary[panel.Name] = panel;
            // The components are looked up once here, so a SortingGroup added to a panel later
            // gets no draw order.
            panelItemDictionary[panel] = new PanelItem
            {
                panel = panel,
                sortingGroup = panel.GetComponent<SortingGroup>(),
                menuPanelItem = panel.GetComponent<MenuPanelItem>(),
            };
            panel.SetActive(false);
        }

        foreach (var state in screenStates)
        {
            stateDictionary[state.name] = state;
        }

        // Comes last, as it needs the panels and states registered above. The stack is still
        // empty, so the start state becomes its bottom entry.
        ChangeState(startState);
    }

    protected override void Disabled()
    {
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    public string GetPeekStateName() => stateStack.Peek() ?? string.Empty;

    public void PushState(string name)
    {
        Debug(string.Format("PushState: {0} => {1}", currentState?.name, name));
        // A name already on top is not pushed again, but its state is still applied below, which
        // runs its handlers again and closes panels outside it.
        if (!string.Equals(name, stateStack.Peek(), StringComparison.Ordinal))
        {
            // A Temporary state is not kept for going back: with A, B on the stack and B
            // Temporary, pushing C gives A, C.
            if (stateStack.Peek() is { } top && stateDictionary.TryGetValue(top, out var topState) && topState.tag == ScreenStateTag.Temporary)
            {
                stateStack.Pop();
            }

            // Moves a name from deeper in the stack to the top, so going back does not meet it
            // twice: A, B, C and a push of A give B, C, A.
            stateStack.Remove(name);
            stateStack.Push(name);
        }

        DoChangeState(name);
    }

    public void PopState()
    {
        // The bottom name is never popped here, so there is a state to return to after the pop.
        if (stateStack.Count < 2)
        {
            Log.Warn(string.Format("Invalid operation. current state stack count {0}", stateStack.Count));
            return;
        }

        var popped = stateStack.Pop();
        var top = stateStack.Peek()!;
        Debug(string.Format("PopState: {0} => {1}", popped, top));
        DoChangeState(top);
    }

    public void ChangeState(string name)
    {
        // Replaces the top and keeps the depth: A, B changed to C gives A, C. An empty stack just
        // gains the name.
        var popped = stateStack.Count > 0 ? stateStack.Pop() : null;
        stateStack.Push(name);
        Debug(string.Format("ChangeState: {0} => {1}", popped, name));
        DoChangeState(name);
    }

    /// <summary>
    /// The names run bottom first, and there must be at least one, as the last is read at once.
    /// </summary>
    public void MiniGameJumpState(IReadOnlyList<string> names)
    {
        var target = names[^1];
        Debug(string.Format("PushState: {0} => {1}", currentState?.name, target));
        // Only the last state is applied; the other names just fill the stack. The stack is
        // replaced afterwards, so handlers still see the old one, and any change they make to it
        // is dropped.
        DoChangeState(target);
        stateStack.Clear();
        foreach (var name in names)
        {
            stateStack.Push(name);
        }
    }

    public StateMemento GetStateMemento()
    {
        var memento = new StateMemento();
        var list = stateStack.ToList();
        // Walks down from the top: a stack of A, B, C from the bottom is saved as C, B, A, and
        // SetStateStackMemento walks the list backwards to undo this.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            memento.stateList.Add(list[i]);
        }

        return memento;
    }

    public void SetStateStackMemento(StateMemento memento)
    {
        stateStack.Clear();
        for (var i = memento.stateList.Count - 1; i >= 0; i--)
        {
            stateStack.Push(memento.stateList[i]);
        }

        // ChangeState pops and pushes the same name, which leaves the stack as rebuilt and applies
        // its screen; an empty memento empties the stack and leaves the screen alone.
        if (stateStack.Peek() is { } top)
        {
            ChangeState(top);
        }
    }

    /// <summary>
    /// Raises the state's memento handlers only; this method itself changes neither the stack nor a
    /// panel.
    /// </summary>
    public void RestoreMementoState(string name)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Warn(string.Format("Invalid state name {0}", name));
            return;
        }

        state.OnMementoState();
    }

    public void RegisterStateEvent(string name, Action? enter, Action? exit)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error(string.Format("Unknown panel state {0}", name));
            return;
        }

        // Handlers add up: the same one registered twice runs twice and has to be taken off twice.
        state.EnterState += enter;
        state.ExitState += exit;
    }

    public void UnregisterStateEvent(string name, Action? enter, Action? exit)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error(string.Format("Unknown panel state {0}", name));
            return;
        }

        state.EnterState -= enter;
        state.ExitState -= exit;
    }

    public void RegisterMementoStateEvent(string name, Action? memento)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error(string.Format("Unknown panel state {0}", name));
            return;
        }

        state.MementoState += memento;
    }

    public void UnregisterMementoStateEvent(string name, Action? memento)
    {
        if (!stateDictionary.TryGetValue(name, out var state))
        {
            Log.Error(string.Format("Unknown panel state {0}", name));
            return;
        }

        state.MementoState -= memento;
    }

    /// <summary>The back key for the whole screen; whether it was used.</summary>
    public bool OnExecutePhysicExit()
    {
        // Message boxes come first: unless the result says there is none, the key goes no further
        // here.
        if (MessageBoxManager.Instance is { } boxes && boxes.PhysicExitCurrentMessageBox() != MessageBoxExitResult.NoMessageBox)
        {
            return false;
        }

        if (stateStack.Count < 2)
        {
            return false;
        }

        var top = stateStack.Peek()!;
        if (!stateDictionary.TryGetValue(top, out var state))
        {
            Log.Warn(string.Format("Invalid state name {0}", top));
            return false;
        }

        if (!state.panels.Any(p => p.GetComponent<MenuPanelItem>() is { supportPhysicExit: true }))
        {
            return false;
        }

        RebuildOpenList();
        var handler = openList.Select(i => i.panel.GetComponent<MenuPanelItem>()).FirstOrDefault(m => m is { supportPhysicExit: true });
        if (handler is not null)
        {
            handler.OnPhysicExit();
        }
        else
        {
            // Reached when a panel of the top state supports the key but no open panel does, for
            // instance after that panel was closed by name.
            PopState();
        }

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
