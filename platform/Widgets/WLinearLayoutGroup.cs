/*
 * Lays children out one after another along one axis, with IsVertical choosing the axis so that
 * one routine serves rows and columns. Arrange first totals the children and gaps, optionally
 * resizes the group to that total, then walks a cursor from the aligned start and hands each child
 * to Place.
 */
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>A row or column of children, <see cref="Spacing"/> apart; with <see cref="StretchAcross"/> each fills the group across.</summary>
public abstract class WLinearLayoutGroup : WLayoutGroup
{
    public float Spacing;

    public bool StretchAcross;

    private protected abstract bool IsVertical { get; }

    protected override void Arrange(WRect box, IReadOnlyList<WRect> children)
    {
        var along = IsVertical ? 1 : 0;
        var across = 1 - along;
        var startPad = IsVertical ? Padding.Top : Padding.Left;
        var endPad = IsVertical ? Padding.Bottom : Padding.Right;
        var acrossStart = IsVertical ? Padding.Left : Padding.Top;
        var acrossPad = IsVertical ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            total += children[i].Size[along] + (i > 0 ? Spacing : 0);
        }

        if (FitContent)
        {
            // Must precede the reading of box.Size below, so that alignment works with the new
            // size.
            box.SetSize(IsVertical ? WRectAxis.Vertical : WRectAxis.Horizontal, total + startPad + endPad);
        }

        var room = box.Size;
        var anchor = (int)ChildAlignment;
        // The anchor value counts row by row, three to a row: 5 gives vertical 1 (middle) and
        // horizontal 2 (end).
        var alongPosition = IsVertical ? anchor / 3 : anchor % 3;
        var acrossPosition = IsVertical ? anchor % 3 : anchor / 3;
        var cursor = startPad + Align(room[along] - startPad - endPad, total, alongPosition);
        var acrossRoom = room[across] - acrossPad;
        foreach (var child in children)
        {
            var size = child.Size;
            if (StretchAcross)
            {
                // Place stores this as the child's own size, so it remains after stretching is
                // switched off.
                size[across] = acrossRoom;
            }

            var offset = acrossStart + Align(acrossRoom, size[across], acrossPosition);
            if (IsVertical)
            {
                Place(child, offset, cursor, size);
            }
            else
            {
                Place(child, cursor, offset, size);
            }

            cursor += size[along] + Spacing;
        }
    }
}
