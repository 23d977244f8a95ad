using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Draws a sprite in its object's XY plane, facing -z, placed by the sprite's pivot. Sprite and 3D-text
/// renderers draw after the meshes, by <see cref="Renderer.SortingLayer"/>, then <see cref="Renderer.SortingOrder"/>,
/// then distance from the camera (farther first); <see cref="Color"/> tints it and its alpha fades it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;

    public Color Color = Color.White;

    /// <summary>Mirrors the picture about the pivot.</summary>
    public bool FlipX;

    public bool FlipY;

    /// <summary>Maps the unit quad (0..1; 0, 0 is the source rect's bottom-left) onto the sprite in the world.</summary>
    public Matrix4x4 QuadMatrix()
    {
        if (Sprite is not { } sprite)
        {
            return Transform.LocalToWorld;
        }

        var size = sprite.WorldSize;
        var (x, width) = FlipX ? (sprite.Pivot.X * size.X, -size.X) : (-sprite.Pivot.X * size.X, size.X);
        var (y, height) = FlipY ? (sprite.Pivot.Y * size.Y, -size.Y) : (-sprite.Pivot.Y * size.Y, size.Y);
        return Transform.LocalToWorld * Matrix4x4.Translate(new Vector3(x, y, 0)) * Matrix4x4.Scale(new Vector3(width, height, 1));
    }

    /// <summary>The sprite's rectangle in the object's local XY plane (world units, before the transform).</summary>
    public Rect LocalBounds => Sprite is { } sprite
        ? new Rect(-sprite.Pivot.X * sprite.WorldSize.X, -sprite.Pivot.Y * sprite.WorldSize.Y, sprite.WorldSize.X, sprite.WorldSize.Y)
        : default;

    private protected override void OnEnabledCore()
    {
        base.OnEnabledCore();
        SpriteWorld.Of(Runtime.Current).Add(this);
    }

    private protected override void OnDisabledCore()
    {
        base.OnDisabledCore();
        SpriteWorld.Of(Runtime.Current).Remove(this);
    }

    private protected override void OnDestroyedCore() => SpriteWorld.Of(Runtime.Current).Remove(this);
}
