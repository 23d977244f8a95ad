using Platform.Core;

namespace Platform.Physics;

/// <summary>The runtime's switched-on 2D rectangles, in the order they were switched on.</summary>
internal sealed class Areas2D
{
    private readonly List<BoxArea2D> _boxes = new();

    public IReadOnlyList<BoxArea2D> Boxes => _boxes;

    public static Areas2D Of(Runtime runtime) => runtime.Service(static _ => new Areas2D());

    public void Add(BoxArea2D box)
    {
        if (!_boxes.Contains(box))
        {
            _boxes.Add(box);
        }
    }

    public void Remove(BoxArea2D box) => _boxes.Remove(box);
}
