using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, left to right then top to bottom, <see cref="Columns"/> a row (0: as
/// many as fit the width). With <see cref="WLayoutGroup.FitContent"/> the group's height follows the rows.
/// </summary>
public sealed class WGridLayoutGroup : WLayoutGroup
{
    public Vector2 CellSize = new(100, 100);

    public Vector2 Spacing;

    public int Columns;

    protected override void Arrange(WRect box, IReadOnlyList<WRect> children)
    {
        var inner = box.Size.X - Padding.Left - Padding.Right;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)((inner + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));
        var rows = (children.Count + columns - 1) / columns;
        var height = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        if (FitContent)
        {
            box.SetSize(WRectAxis.Vertical, height + Padding.Top + Padding.Bottom);
        }

        var used = Math.Min(columns, children.Count);
        var width = (used * CellSize.X) + (Math.Max(0, used - 1) * Spacing.X);
        var anchor = (int)ChildAlignment;
        var left = Padding.Left + Align(inner, width, anchor % 3);
        var top = Padding.Top + Align(box.Size.Y - Padding.Top - Padding.Bottom, height, anchor / 3);
        for (var i = 0; i < children.Count; i++)
        {
            var x = left + ((i % columns) * (CellSize.X + Spacing.X));
            var y = top + ((i / columns) * (CellSize.Y + Spacing.Y));
            Place(children[i], x, y, CellSize);
        }
    }
}
