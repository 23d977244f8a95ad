using Platform.Devices;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Widgets;

/// <summary>
/// Finds the widgets under a pointer on the canvas of its own object, looked up once at first use and kept for its
/// lifetime (a canvas added later is never seen). Widgets facing away from the camera can be skipped, and 2D or 3D
/// colliders in front of a camera canvas can block what lies behind them. Results come topmost first.
/// </summary>
public class OptimizatedGraphicRaycaster : WHitTester
{
    public bool m_IgnoreReversedGraphics = true;

    public BlockingObjects m_BlockingObjects = BlockingObjects.None;

    /// <summary>The layers whose colliders block; all by default.</summary>
    public int m_BlockingMask = -1;

    private static readonly List<WHit> s_SortedGraphics = [];
    private readonly List<WHit> m_RaycastResults = [];
    private WCanvas? m_Canvas;
    private bool m_CanvasLooked;

    /// <summary>The canvas's sorting order on an overlay canvas; otherwise the lowest priority.</summary>
    public int sortOrderPriority => canvas is { RenderMode: WCanvasMode.Overlay } c ? c.SortingOrder : int.MinValue;

    /// <summary>None for an overlay canvas or a camera canvas without its camera; else that camera.</summary>
    public Camera? eventCamera =>
        canvas is { RenderMode: WCanvasMode.Camera, WorldCamera: { IsActiveAndEnabled: true } camera } ? camera : null;

    private WCanvas? canvas
    {
        get
        {
            if (!m_CanvasLooked)
            {
                m_CanvasLooked = true;
                m_Canvas = GetComponent<WCanvas>();
            }

            return m_Canvas is { IsAlive: true } live ? live : null;
        }
    }

    public override void HitTest(WCanvas eventCanvas, WPointerData data, List<WHit> results)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var own = canvas;
        if (own is null)
        {
            return;
        }

        var camera = eventCamera;
        var position = data.Position;
        var viewport = camera is null ? new Vector2(position.X / Display.Width, position.Y / Display.Height) : camera.ScreenToViewport(position);
        if (viewport.X is < 0f or > 1f || viewport.Y is < 0f or > 1f)
        {
            return;
        }

        var limit = BlockingDistance(camera, position);
        Collect(own, position, s_SortedGraphics);
        s_SortedGraphics.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        m_RaycastResults.Clear();
        var forward = camera?.Transform.Forward ?? Vector3.Forward;
        foreach (var hit in s_SortedGraphics)
        {
            var graphicForward = hit.Graphic.Transform.Forward;
            if (m_IgnoreReversedGraphics && Vector3.Dot(forward, graphicForward) <= 0f)
            {
                continue;
            }

            var distance = 0f;
            if (camera is not null)
            {
                var ray = camera.ScreenToRay(position);
                distance = Vector3.Dot(graphicForward, hit.Graphic.Transform.Position - ray.Origin) / Vector3.Dot(graphicForward, ray.Direction);
                if (distance < 0f)
                {
                    continue;
                }
            }

            if (distance >= limit)
            {
                continue;
            }

            m_RaycastResults.Add(hit with { Distance = distance });
        }

        s_SortedGraphics.Clear();
        results.AddRange(m_RaycastResults);
    }

    /// <summary>How far along the pointer's ray widgets may be hit before a blocking collider takes the press.</summary>
    private float BlockingDistance(Camera? camera, Vector2 position)
    {
        if (camera is null || m_BlockingObjects == BlockingObjects.None)
        {
            return float.MaxValue;
        }

        var limit = float.MaxValue;
        var maxDistance = camera.Far - camera.Near;
        var ray = camera.ScreenToRay(position);
        if (m_BlockingObjects is BlockingObjects.ThreeD or BlockingObjects.All
            && Physics3D.CastRay(ray, out var hit, maxDistance, m_BlockingMask))
        {
            limit = hit.Distance;
        }

        if (m_BlockingObjects is BlockingObjects.TwoD or BlockingObjects.All)
        {
            var flat = Queries2D.CastRay(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), maxDistance, m_BlockingMask);
            if (flat.IsHit)
            {
                limit = maxDistance * flat.Fraction;
            }
        }

        return limit;
    }
}
