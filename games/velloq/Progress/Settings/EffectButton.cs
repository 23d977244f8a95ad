using Platform.Maths;
using Platform.Widgets;

namespace Velloq;

/// <summary>A button whose cap sinks from its raised height to 10 units while it is pressed.</summary>
public class EffectButton : WButton
{
    /// <summary>The body.</summary>
    public WImage? Base;

    /// <summary>The part that moves.</summary>
    public WImage? Cap;

    /// <summary>The cap's raised height, in layout units.</summary>
    public float Depth = 50f;

    public Vector3 CapDefaultPos;

    public Vector3 CapDownedPos;

    /// <summary>The body a shade darker and bluer than the cap: (r − 0.2, g − 0.2, b − 0.07, a − 0.07).</summary>
    public static Color BaseColorFor(Color c) => new(c.R - 0.2f, c.G - 0.2f, c.B - 0.07f, c.A - 0.07f);

    public void SetColor(Color c)
    {
        if (Cap is not null)
        {
            Cap.Color = c;
        }

        if (Base is not null)
        {
            Base.Color = BaseColorFor(c);
        }
    }

    public override void PointerPressed(WPointerData data)
    {
        base.PointerPressed(data);
        if (Cap is not null)
        {
            PlaceCap(Cap, CapDownedPos);
        }
    }

    public override void PointerReleased(WPointerData data)
    {
        if (Cap is null)
        {
            return;
        }

        base.PointerReleased(data);
        PlaceCap(Cap, CapDefaultPos);
    }

    public override void PointerExited(WPointerData data)
    {
        if (Cap is null)
        {
            return;
        }

        base.PointerExited(data);
        PlaceCap(Cap, CapDefaultPos);
    }

    // The cap's rectangle decides where the layout puts it, so the move goes through the rectangle.
    private static void PlaceCap(WImage cap, Vector3 at)
    {
        cap.Box.AnchoredPosition = new Vector2(at.X, at.Y);
        var now = cap.Transform.LocalPosition;
        cap.Transform.LocalPosition = new Vector3(now.X, now.Y, at.Z);
    }

    protected override void Started()
    {
        base.Started();
        CapDefaultPos = new Vector3(0f, Depth, 0f);
        CapDownedPos = new Vector3(0f, 10f, 0f);
    }
}
