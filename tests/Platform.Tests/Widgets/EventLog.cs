/*
 * Records the pointer events that reach its scene object, so that tests can compare routing as
 * plain text. Each handler passes its event name to Write, which applies the Only filter and
 * appends a line.
 */
using Platform.Core;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

/// <summary>Writes every widget pointer event it receives into a shared list as "Name:Event id".</summary>
internal sealed class EventLog : Script, IWPressHandler, IWReleaseHandler, IWClickHandler, IWEnterHandler, IWExitHandler,
    IWBeginDragHandler, IWDragHandler, IWEndDragHandler
{
    /// <summary>
    /// Tests assign one list to several logs, so its order is the order of delivery across widgets.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    /// <summary>Only these events are written, when set.</summary>
    public HashSet<string>? Only { get; set; }

    public void PointerPressed(WPointerData data) => Write("Press", data);

    public void PointerReleased(WPointerData data) => Write("Release", data);

    public void PointerClicked(WPointerData data) => Write("Click", data);

    public void PointerEntered(WPointerData data) => Write("Enter", data);

    public void PointerExited(WPointerData data) => Write("Exit", data);

    public void DragBegan(WPointerData data) => Write("BeginDrag", data);

    public void Dragged(WPointerData data) => Write("Drag", data);

    public void DragEnded(WPointerData data) => Write("EndDrag", data);

    private void Write(string what, WPointerData data)
    {
        // A null filter lets each event through, while an empty set blocks them all. Pointer 3
        // pressing widget A gives "A:Press 3".
        if (Only is null || Only.Contains(what))
        {
            Lines.Add($"{Name}:{what} {data.PointerId}");
        }
    }
}
