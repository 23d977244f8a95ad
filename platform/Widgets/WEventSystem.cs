using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Routes pointer presses to widgets. Canvases hand presses to the current event system when the compositor's
/// router tries them; while no event system is active and enabled, canvases take no presses (they fall through
/// to the layers below) and no widget receives pointer events. The most recently enabled one is
/// <see cref="Current"/>.
/// </summary>
public sealed partial class WEventSystem : Script
{
    private readonly List<WHit> _hits = new();
    private SceneObject? _selected;

    /// <summary>Pixels a pressed pointer may move and still click.</summary>
    public float DragThreshold = 10;

    /// <summary>The active event system, or null.</summary>
    public static WEventSystem? Current
    {
        get
        {
            var all = Registry.Systems;
            for (var i = all.Count - 1; i >= 0; i--)
            {
                if (all[i].IsActiveAndEnabled)
                {
                    return all[i];
                }
            }

            return null;
        }
    }

    /// <summary>The last clicked selectable's object (or the one set by code), null when none or destroyed.</summary>
    public SceneObject? Selected => _selected is { IsAlive: true } s ? s : null;

    /// <summary>The frame number of the last press a canvas took, and its press data.</summary>
    internal (int Frame, WPointerData? Data) LastPress { get; private set; } = (-1, null);

    private static WEventRegistry Registry => Runtime.Current.Service(static _ => new WEventRegistry());

    public void SetSelected(SceneObject? selected) => _selected = selected;

    /// <summary>What a canvas returns to the compositor for a press at a screen position: null to let it through.</summary>
    internal static IPointerHandler? PressAt(WCanvas canvas, Vector2 screen)
    {
        var system = Current;
        if (system is null)
        {
            return null;
        }

        canvas.Layout();
        var data = new WPointerData { Position = screen, PressPosition = screen, PressCamera = canvas.EventCamera };
        var hit = system.TopHit(canvas, data);
        return hit is null ? null : new WPress(system, canvas, data, hit.Value);
    }

    /// <summary>The topmost hit on the canvas at the data's position, or null.</summary>
    internal WHit? TopHit(WCanvas canvas, WPointerData data)
    {
        var tester = canvas.SceneObject.GetComponent<WHitTester>();
        if (tester is { IsActiveAndEnabled: true })
        {
            tester.HitTest(canvas, data, _hits);
        }
        else
        {
            WHitTester.Collect(canvas, data.Position, _hits);
            _hits.Reverse();
        }

        return _hits.Count > 0 ? _hits[0] : null;
    }

    internal void NotePress(WPointerData data) => LastPress = (Runtime.Current.Clock.FrameCount, data);

    private protected override void OnEnabledCore()
    {
        var all = Registry.Systems;
        all.Remove(this);
        all.Add(this);
        base.OnEnabledCore();
    }

    private protected override void OnDisabledCore()
    {
        Registry.Systems.Remove(this);
        base.OnDisabledCore();
    }

    /// <summary>The first component on <paramref name="start"/> or its ancestors that is a <typeparamref name="T"/>, with its object.</summary>
    internal static T? FindHandler<T>(SceneObject? start, out SceneObject? owner)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
                {
                    owner = t.SceneObject;
                    return handler;
                }
            }
        }

        owner = null;
        return null;
    }

    private sealed class WEventRegistry
    {
        public List<WEventSystem> Systems { get; } = new();
    }
}
