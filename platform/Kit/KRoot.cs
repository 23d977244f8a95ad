using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// The top of a kit tree (the "UI Root" object). Its units are design pixels: the screen shows
/// <see cref="ManualHeight"/> of them top to bottom, whatever the window size, with the root's origin at the
/// screen's centre and y up.
/// </summary>
public sealed class KRoot : Script
{
    /// <summary>The design height used where a tree has no root.</summary>
    public const int DefaultHeight = 1136;

    private int _manualHeight = DefaultHeight;

    /// <summary>Design pixels from the bottom of the screen to the top.</summary>
    public int ManualHeight
    {
        get => _manualHeight;
        set => _manualHeight = Math.Max(1, value);
    }

    /// <summary>Screen pixels per design pixel for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public float PixelScale(int screenHeight) => PixelScale(this, screenHeight);

    internal static float PixelScale(KRoot? root, int screenHeight) => screenHeight / (float)(root?.ManualHeight ?? DefaultHeight);

    /// <summary>A point of the tree, in design pixels relative to the root, for a transform under it.</summary>
    internal static Vector3 Local(KRoot? root, Transform transform) =>
        root is null ? transform.Position : root.Transform.InverseTransformPoint(transform.Position);

    internal static Vector3 Scale(KRoot? root, Transform transform)
    {
        var own = transform.WorldScale;
        if (root is null)
        {
            return own;
        }

        var top = root.Transform.WorldScale;
        return new Vector3(Div(own.X, top.X), Div(own.Y, top.Y), Div(own.Z, top.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
