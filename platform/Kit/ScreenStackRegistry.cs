using Platform.Core;

namespace Platform.Kit;

/// <summary>The running program's one screen stack.</summary>
internal sealed class ScreenStackRegistry
{
    public ScreenStack? Instance { get; set; }

    public static ScreenStackRegistry Of(Runtime runtime) => runtime.Service(static _ => new ScreenStackRegistry());
}
