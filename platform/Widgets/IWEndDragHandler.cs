namespace Platform.Widgets;

/// <summary>Receives a call when the release ending a drag it began.</summary>
public interface IWEndDragHandler
{
    void DragEnded(WPointerData data);
}
