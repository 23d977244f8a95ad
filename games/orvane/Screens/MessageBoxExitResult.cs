namespace Orvane;

/// <summary>What the message boxes did with the back key.</summary>
public enum MessageBoxExitResult
{
    Success = 0,
    NoMessageBox = 1,
    IgnoreExit = 2,
    Fail = 3,
}
