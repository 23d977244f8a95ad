using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Lays its children out in rows of <see cref="Columns"/> (0: one column), in sibling order, each cell as large as
/// the widget on the child (the widest of its column, the highest of its row), from the table's origin to the
/// right and downwards, with <see cref="Padding"/> around every cell. Inactive children take no cell. Laying out
/// again gives the same places, so callers may repeat it.
/// </summary>
public sealed class KTable : Script
{
    [field: Serialized]
    public int Columns { get; set; }

    /// <summary>Design pixels left and right (X) and above and below (Y) each cell.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Runs after every layout.</summary>
    public List<Action> OnReposition { get; } = new();

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        var cells = new List<(Transform Child, float W, float H)>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            var widget = child.SceneObject.GetComponent<KWidget>();
            cells.Add((child, widget?.Width ?? 0, widget?.Height ?? 0));
        }

        var columns = Columns <= 0 ? 1 : Columns;
        var rows = (cells.Count + columns - 1) / columns;
        var widths = new float[columns];
        var heights = new float[Math.Max(rows, 1)];
        for (var i = 0; i < cells.Count; i++)
        {
            widths[i % columns] = Math.Max(widths[i % columns], cells[i].W);
            heights[i / columns] = Math.Max(heights[i / columns], cells[i].H);
        }

        var y = 0f;
        for (var row = 0; row < rows; row++)
        {
            var x = 0f;
            for (var column = 0; column < columns; column++)
            {
                var index = (row * columns) + column;
                if (index >= cells.Count)
                {
                    break;
                }

                var child = cells[index].Child;
                var z = child.LocalPosition.Z;
                child.LocalPosition = new Vector3(x + Padding.X + (widths[column] * 0.5f), -(y + Padding.Y + (heights[row] * 0.5f)), z);
                x += widths[column] + (Padding.X * 2);
            }

            y += heights[row] + (Padding.Y * 2);
        }

        var system = KitSystem.Of(Runtime.Current);
        foreach (var handler in OnReposition.ToArray())
        {
            system.Guard(handler, this, nameof(OnReposition));
        }
    }

    protected override void Started() => Reposition();
}
