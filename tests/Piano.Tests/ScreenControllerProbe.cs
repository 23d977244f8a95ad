using Platform.Kit;

namespace Piano.Tests;

/// <summary>What the screen stack shows now.</summary>
internal sealed class ScreenControllerProbe
{
    public string? Screen => ScreenStack.Instance?.CurrentScreen;

    public string? Menu => ScreenStack.Instance?.Menu;
}
