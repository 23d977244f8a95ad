namespace Orvane;

/// <summary>The button a message box was answered with.</summary>
public enum MessageBoxResult
{
    None = 0,
    Yes = 1,
    No = 2,
    Cancel = 3,
}
