using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// A group of widgets drawn together: panels draw by ascending <see cref="Depth"/> (ties in enable order), and
/// each panel's widgets by their own depth. A panel with a <see cref="ClipSize"/> shows and takes touches only
/// inside that region (design pixels, centred on <see cref="ClipCenter"/> plus <see cref="ClipOffset"/>).
/// </summary>
public sealed class KPanel : KRect
{
    private static long _nextSequence;

    [field: Serialized]
    public int Depth { get; set; }

    /// <summary>Size of the clip region in design pixels; zero for none.</summary>
    [field: Serialized]
    public Vector2 ClipSize { get; set; }

    /// <summary>Centre of the clip region in the panel's own space.</summary>
    [field: Serialized]
    public Vector2 ClipCenter { get; set; }

    /// <summary>Moves the clip region against the panel's movement, so a scrolled panel keeps its window in place.</summary>
    [field: Serialized]
    public Vector2 ClipOffset { get; set; }

    public bool HasClip => ClipSize.X > 0 && ClipSize.Y > 0;

    /// <summary>Raises a whole screen's panels above those below it; set by the screen stack.</summary>
    internal int StackOffset { get; set; }

    internal long SortKey => (long)StackOffset + Depth;

    internal long Sequence { get; private set; }

    /// <summary>The clip region in screen pixels, origin top left.</summary>
    public Rect ScreenClip(int screenWidth, int screenHeight)
    {
        var root = Root;
        var scale = KRoot.PixelScale(root, screenHeight);
        var centre = ClipOffset + ClipCenter;
        var world = Transform.TransformPoint(new Maths.Vector3(centre.X, centre.Y, 0));
        var local = root is null ? world : root.Transform.InverseTransformPoint(world);
        var size = KRoot.Scale(root, Transform);
        var w = ClipSize.X * size.X * scale;
        var h = ClipSize.Y * size.Y * scale;
        var x = (screenWidth * 0.5f) + (local.X * scale);
        var y = (screenHeight * 0.5f) - (local.Y * scale);
        return new Rect(x - (w * 0.5f), y - (h * 0.5f), w, h);
    }

    protected override void Enabled() => Sequence = ++_nextSequence;
}
