namespace Platform.Widgets;

/// <summary>Receives a call when the pointer pressed on it moved beyond the drag threshold.</summary>
public interface IWBeginDragHandler
{
    void DragBegan(WPointerData data);
}
