using Platform.Widgets;

namespace Orvane;

/// <summary>An invisible click target: a widget graphic whose mesh stays empty, so it only catches pointer events.</summary>
public sealed class NonDrawingGraphic : WGraphic
{
    protected override void BuildMesh(WVertexHelper helper) => helper.Clear();
}
