namespace Platform.Rendering2D;

/// <summary>
/// Places rectangles in rows ("shelves") of a fixed-width area, top to bottom. A rectangle goes on the first
/// shelf tall enough that it does not waste more than a third of the shelf's height, else on a new shelf.
/// Every rectangle keeps <see cref="Padding"/> clear pixels to its right and below, so filtering never blends
/// neighbours. Deterministic: the same sizes in the same order give the same places.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();

    public ShelfPacker(int width, int height, int padding)
    {
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }

    /// <summary>The height rectangles must fit in; may be raised while no pixels exist yet.</summary>
    public int Height { get; set; }

    public int Padding { get; }

    /// <summary>The height in use, padding included.</summary>
    public int UsedHeight => _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;

    public bool TryPack(int width, int height, out int x, out int y)
    {
        var w = width + Padding;
        var h = height + Padding;
        x = y = 0;
        if (w > Width)
        {
            return false;
        }

        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (h <= shelf.Height && h * 3 >= shelf.Height * 2 && shelf.X + w <= Width)
            {
                (x, y) = (shelf.X, shelf.Y);
                _shelves[i] = (shelf.Y, shelf.Height, shelf.X + w);
                return true;
            }
        }

        var top = UsedHeight;
        if (top + h > Height)
        {
            return false;
        }

        _shelves.Add((top, h, w));
        (x, y) = (0, top);
        return true;
    }
}
