/*
 * Keeps the list that sprite renderers join when enabled and leave when disabled or destroyed, and
 * hooks itself into the runtime's render pipeline on construction. CollectVisible and Draw both
 * start with Sort, which filters and orders the list for one camera into a shared buffer. That
 * buffer holds only the latest camera's result, so nothing called while either method loops over
 * it may sort again.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// One runtime's enabled sprite and 3D-text renderers. In each camera's pass, after the meshes, it draws those
/// the camera sees: by sorting layer, then sorting order, then distance along the camera's view (farther first),
/// then enable order. Renderers that read as absent, have nothing to show or are fully transparent are skipped.
/// </summary>
public sealed class SpriteWorld : IWorldDrawer
{
    private readonly List<Renderer> _renderers = new();
    /// <summary>
    /// Doubles as the membership test for Add and Remove, so it must change together with the list.
    /// Keys compare by reference, whatever equality a renderer defines.
    /// </summary>
    private readonly Dictionary<Renderer, long> _enableOrder = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _sorted = new();
    private long _sequence;

    private SpriteWorld(Runtime runtime) => RenderPipeline.Of(runtime).AddDrawer(this);

    /// <summary>The enabled renderers, in enable order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public int Order => 0;

    public static SpriteWorld Of(Runtime runtime) => runtime.Service(static r => new SpriteWorld(r));

    /// <summary>Fills <paramref name="output"/> with what <paramref name="camera"/> draws, in drawing order.</summary>
    public void CollectVisible(Camera camera, List<Renderer> output)
    {
        output.Clear();
        Sort(camera);
        foreach (var entry in _sorted)
        {
            output.Add(entry.Renderer);
        }
    }

    public void Draw(Camera camera, IRenderBackend backend)
    {
        Sort(camera);
        foreach (var entry in _sorted)
        {
            switch (entry.Renderer)
            {
                case SpriteRenderer sprite:
                    // The sprite cannot be null here, because IsVisible lets through only
                    // renderers whose sprite is alive.
                    backend.DrawQuad(sprite.Sprite!.Texture, sprite.Sprite.Rect, sprite.QuadMatrix(), sprite.Color);
                    break;
                // A text without an atlas draws nothing, though CollectVisible still lists it.
                case Text3D text when text.Atlas is { } atlas:
                    foreach (var glyph in text.Glyphs)
                    {
                        backend.DrawQuad(atlas, glyph.Source, text.QuadMatrix(glyph), text.Color);
                    }

                    break;
            }
        }
    }

    internal void Add(Renderer renderer)
    {
        // Adding twice keeps the first place; enabling again after a removal takes a new, higher
        // number and so goes last among ties.
        if (!_enableOrder.ContainsKey(renderer))
        {
            _renderers.Add(renderer);
            _enableOrder[renderer] = ++_sequence;
        }
    }

    internal void Remove(Renderer renderer)
    {
        // A second removal, as when a disabled renderer is later destroyed, does nothing.
        if (_enableOrder.Remove(renderer))
        {
            _renderers.Remove(renderer);
        }
    }

    private void Sort(Camera camera)
    {
        _sorted.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        foreach (var renderer in _renderers)
        {
            if (IsVisible(renderer, camera))
            {
                // Depth along the view, not straight-line distance: with the eye at the origin
                // looking along (0, 0, 1), an object at (3, 0, 4) gets 4, not 5.
                var distance = Vector3.Dot(renderer.Transform.Position - eye, forward);
                _sorted.Add(new Entry(renderer, distance, _enableOrder[renderer]));
            }
        }

        _sorted.Sort(static (a, b) =>
        {
            var order = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
            if (order == 0)
            {
                order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            }

            if (order == 0)
            {
                // The operands are swapped so that farther renderers come first and nearer ones
                // blend over them.
                order = b.Distance.CompareTo(a.Distance);
            }

            // List.Sort is not stable, so without the sequence equal renderers could swap places
            // between frames.
            return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
        });
    }

    private static bool IsVisible(Renderer renderer, Camera camera)
    {
        // The mask has one bit per layer: layer 3 is seen when bit 8 is set.
        if (!renderer.IsActiveAndEnabled || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
        {
            return false;
        }

        return renderer switch
        {
            SpriteRenderer sprite => sprite.Sprite is { IsAlive: true } && sprite.Color.A > 0,
            Text3D text => !string.IsNullOrEmpty(text.Text) && text.Color.A > 0,
            _ => false,
        };
    }

    private readonly record struct Entry(Renderer Renderer, float Distance, long Sequence);
}
