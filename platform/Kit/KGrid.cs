using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Places its active children, in sibling order, on cells of <see cref="CellWidth"/> x <see cref="CellHeight"/>
/// design pixels: the first at the grid's origin, then rightwards (or downwards), starting a new line after
/// <see cref="MaxPerLine"/> cells (0: one line). It lays out when it starts; <see cref="Reposition"/> does it again
/// at once, and repeating it gives the same places.
/// </summary>
public sealed class KGrid : Script
{
    [field: Serialized]
    public KGridArrangement Arrangement { get; set; }

    [field: Serialized]
    public float CellWidth { get; set; } = 200;

    [field: Serialized]
    public float CellHeight { get; set; } = 200;

    [field: Serialized]
    public int MaxPerLine { get; set; }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var place = MaxPerLine > 0 ? index % MaxPerLine : index;
            var (x, y) = Arrangement == KGridArrangement.Horizontal ? (place, line) : (line, place);
            child.LocalPosition = new Vector3(x * CellWidth, -y * CellHeight, child.LocalPosition.Z);
            index++;
        }
    }

    protected override void Started() => Reposition();
}
