namespace Platform.Widgets;

/// <summary>Receives a call when pressed and released on it without moving beyond the drag threshold.</summary>
public interface IWClickHandler
{
    void PointerClicked(WPointerData data);
}
