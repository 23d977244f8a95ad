using Platform.Core;
using Platform.DebugUi;
using Platform.Maths;

namespace Quendor.Brimvale;

/// <summary>
/// A developer window of the debug UI for the device clipboard: edit a text, copy it to the clipboard, or paste
/// the clipboard's text over it (the answer arrives in a later frame). The window can be dragged.
/// </summary>
public sealed class SystemUtilityDebug : Script
{
    public const string Title = "System Utility Debug";

    public string content = string.Empty;

    public int windowID;

    public Rect windowRect = new(10, 10, 500, 500);

    protected override void DebugGui()
    {
        windowRect = DevGui.Window(windowID, windowRect, DrawWindow, Title);
    }

    private void DrawWindow(int id)
    {
        DevGui.BeginHorizontal();
        DevGui.Label("Content");
        content = DevGui.TextField(content);
        DevGui.EndHorizontal();

        DevGui.BeginHorizontal();
        DevGui.Label("Clipboard");
        if (DevGui.Button("Copy"))
        {
            SystemUtility.Instance.SetClipboard(content);
        }

        if (DevGui.Button("Paste"))
        {
            SystemUtility.Instance.GetClipboard(text => content = text);
        }

        DevGui.EndHorizontal();
        DevGui.DragWindow();
    }
}
