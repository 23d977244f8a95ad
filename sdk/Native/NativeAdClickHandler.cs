using Platform.Core;

/// <summary>Takes presses on a native ad's placeholder and does nothing with them.</summary>
public class NativeAdClickHandler : Script
{
    public void OnPointerDown(object? eventData)
    {
    }
}
