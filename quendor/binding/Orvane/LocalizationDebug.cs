using Platform.Core;
using Platform.DebugUi;
using Platform.Maths;

namespace Orvane;

/// <summary>A developer window over the screen naming the current language; it can be dragged.</summary>
public sealed class LocalizationDebug : Script
{
    private Rect window = new(10, 10, 500, 100);

    protected override void DebugGui() => window = DevGui.Window(GetHashCode(), window, Contents, "Localization Debug");

    private static void Contents(int id)
    {
        DevGui.Label("Current Language");
        DevGui.Label(string.Empty);
        DevGui.DragWindow();
    }
}
