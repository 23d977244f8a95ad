/*
 * Holds the data the manager works on: the states set up for the scene, its record of each panel
 * and a saved copy of the state stack. Apart from raising a state's handlers and clearing or
 * copying a memento, the types leave the work to the manager.
 */
using Platform.Core;

namespace Orvane;

public sealed partial class ScreenManagerEx
{
    /// <summary>A screen: the panels shown together, in drawing order, and its notifications.</summary>
    [Serializable]
    public sealed class ScreenState
    {
        public string name = string.Empty;
        public ScreenStateTag tag;
        public List<SceneObject> panels = [];

        public Action? EnterState;
        public Action? ExitState;
        public Action? MementoState;

        public void OnEnterState() => EnterState?.Invoke();

        public void OnExitState() => ExitState?.Invoke();

        public void OnMementoState() => MementoState?.Invoke();
    }

    /// <summary>The manager's record of one panel.</summary>
    public sealed class PanelItem
    {
        public SceneObject panel = null!;
        public SortingGroup? sortingGroup;
        public MenuPanelItem? menuPanelItem;
        public bool opened;

        /// <summary>
        /// Counts within the panel's own parent only, so it cannot order panels under different
        /// canvases.
        /// </summary>
        public int siblingIndex => panel.Transform.GetSiblingIndex();
    }

    /// <summary>A saved state stack, top first.</summary>
    public sealed class StateMemento
    {
        public List<string> stateList = [];
        public string messageBox = string.Empty;

        public void Reset()
        {
            stateList.Clear();
            messageBox = string.Empty;
        }

        public void SetData(StateMemento other)
        {
            // Makes a new list, so later changes to either memento's list do not reach the other.
            stateList = [.. other.stateList];
            messageBox = other.messageBox;
        }
    }
}
