namespace Platform.Widgets;

/// <summary>Receives a call when the pointer that went down on it came up (anywhere).</summary>
public interface IWReleaseHandler
{
    void PointerReleased(WPointerData data);
}
