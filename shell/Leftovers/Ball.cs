using Platform.Core;

/// <summary>A marker component that scenes may carry; it does nothing.</summary>
public class Ball : Script
{
}
