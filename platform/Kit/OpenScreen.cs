using Platform.Core;

namespace Platform.Kit;

/// <summary>One scene the screen stack opened or is opening, with what it was opened with.</summary>
internal sealed class OpenScreen(string name, ScreenKind kind)
{
    public string Name { get; } = name;

    public ScreenKind Kind { get; } = kind;

    public Scene? Scene { get; set; }

    public object? Data { get; set; }

    public Action? OnActive { get; set; }

    public Action? OnDeactive { get; set; }

    /// <summary>Closed before its scene arrived: the scene is taken down as soon as it does.</summary>
    public bool IsCancelled { get; set; }

    public bool IsLoaded => Scene is not null;

    public int StackOffset { get; set; }

    public IEnumerable<ScreenController> Controllers =>
        Scene is null ? [] : Scene.GetRootObjects().SelectMany(r => r.GetComponentsInChildren<ScreenController>(includeInactive: true));

    public bool IsCached => Controllers.Any(c => c.IsCached);
}
