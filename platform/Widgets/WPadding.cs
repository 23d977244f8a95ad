namespace Platform.Widgets;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public record struct WPadding(float Left, float Right, float Top, float Bottom);
