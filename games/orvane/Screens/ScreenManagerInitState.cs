using Platform.Core;

namespace Orvane;

/// <summary>A scene flag telling whether the screens were set up; it has no behaviour of its own.</summary>
public sealed class ScreenManagerInitState : Script
{
    public bool IsInit;
}
