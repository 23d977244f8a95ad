namespace Platform.Widgets;

/// <summary>Receives a call when the pointer left it.</summary>
public interface IWExitHandler
{
    void PointerExited(WPointerData data);
}
