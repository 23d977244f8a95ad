using Platform.Core;

namespace Orvane;

public sealed partial class ScreenManager
{
    /// <summary>How a state stays on the older manager's stack: <see cref="OnlyForward"/> states are popped when another is entered.</summary>
    public enum ScreenStateTag
    {
        BackSpace = 0,
        OnlyForward = 1,
    }

    /// <summary>A named set of panels shown together.</summary>
    public sealed class ScreenState
    {
        public string name = string.Empty;
        public ScreenStateTag tag;
        public List<SceneObject> panels = [];
        public Action? EnterState;
        public Action? ExitState;
    }

    /// <summary>Whether a panel is open.</summary>
    public sealed class PanelState
    {
        public bool opened;
    }
}
