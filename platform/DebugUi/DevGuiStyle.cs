using Platform.Maths;

namespace Platform.DebugUi;

/// <summary>How debug text looks: size in pixels per em and colour.</summary>
public sealed record DevGuiStyle
{
    public float FontSize { get; init; } = 16;

    public Color TextColor { get; init; } = Color.White;

    public static DevGuiStyle Default { get; } = new();
}
