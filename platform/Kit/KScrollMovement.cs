namespace Platform.Kit;

/// <summary>The axis a scroll view moves along.</summary>
public enum KScrollMovement
{
    Vertical,
    Horizontal,
}
