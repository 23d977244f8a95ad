namespace Platform.Widgets;

/// <summary>Receives a call when the pointer came over it (or a child).</summary>
public interface IWEnterHandler
{
    void PointerEntered(WPointerData data);
}
