namespace Platform.Widgets;

/// <summary>Receives a call when the pointer went down on it.</summary>
public interface IWPressHandler
{
    void PointerPressed(WPointerData data);
}
