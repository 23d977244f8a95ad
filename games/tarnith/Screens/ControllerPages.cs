using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>Page selection that ignores a page the component does not have.</summary>
internal static class ControllerPages
{
    public static void SetSelectedIndexSafe(this UiController controller, int index)
    {
        if (index >= 0 && index < controller.PageCount)
        {
            controller.SelectedIndex = index;
        }
    }
}
