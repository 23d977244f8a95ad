using Platform.Core;

namespace Platform.Kit;

/// <summary>Kit-wide hooks.</summary>
public static class KEvents
{
    /// <summary>
    /// Runs once after every click on an enabled kit button, after the button's own click handlers; a disabled
    /// button's click runs nothing. Per running program.
    /// </summary>
    public static event Action? AfterAnyClick
    {
        add => KitSystem.Of(Runtime.Current).AfterAnyClick += value;
        remove => KitSystem.Of(Runtime.Current).AfterAnyClick -= value;
    }
}
