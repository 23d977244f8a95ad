namespace Platform.Widgets;

/// <summary>Receives a call when each move of a drag it began.</summary>
public interface IWDragHandler
{
    void Dragged(WPointerData data);
}
