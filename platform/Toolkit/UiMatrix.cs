using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>A 2D affine map, y down: (x, y) goes to (A x + C y + Tx, B x + D y + Ty).</summary>
internal readonly record struct UiMatrix(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly UiMatrix Identity = new(1, 0, 0, 1, 0, 0);

    public static UiMatrix Scale(float factor) => new(factor, 0, 0, factor, 0, 0);

    /// <summary>An object's place in its parent: moved to x, y, then scaled and turned (degrees, clockwise) about its pivot.</summary>
    public static UiMatrix Local(UiObject o)
    {
        var pivotX = o.PivotX * o.Width;
        var pivotY = o.PivotY * o.Height;
        float cos = 1, sin = 0;
        if (o.Rotation != 0)
        {
            var radians = o.Rotation * MathF.PI / 180f;
            cos = MathF.Cos(radians);
            sin = MathF.Sin(radians);
        }

        var a = cos * o.ScaleX;
        var b = sin * o.ScaleX;
        var c = -sin * o.ScaleY;
        var d = cos * o.ScaleY;
        var tx = o.X + pivotX - ((a * pivotX) + (c * pivotY));
        var ty = o.Y + pivotY - ((b * pivotX) + (d * pivotY));
        return new UiMatrix(a, b, c, d, tx, ty);
    }

    /// <summary>This map after <paramref name="inner"/>: inner's points mapped through this one.</summary>
    public UiMatrix Then(in UiMatrix inner) => new(
        (A * inner.A) + (C * inner.B),
        (B * inner.A) + (D * inner.B),
        (A * inner.C) + (C * inner.D),
        (B * inner.C) + (D * inner.D),
        (A * inner.Tx) + (C * inner.Ty) + Tx,
        (B * inner.Tx) + (D * inner.Ty) + Ty);

    public UiMatrix Translated(float x, float y) => this with { Tx = (A * x) + (C * y) + Tx, Ty = (B * x) + (D * y) + Ty };

    public Vector2 Map(float x, float y) => new((A * x) + (C * y) + Tx, (B * x) + (D * y) + Ty);

    /// <summary>The point mapped back, or false when the map squashes everything (a zero scale).</summary>
    public bool TryUnmap(Vector2 p, out Vector2 local)
    {
        var det = (A * D) - (B * C);
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        var x = p.X - Tx;
        var y = p.Y - Ty;
        local = new Vector2(((D * x) - (C * y)) / det, ((A * y) - (B * x)) / det);
        return true;
    }

    public float ScaleX => MathF.Sqrt((A * A) + (B * B));

    public float ScaleY => MathF.Sqrt((C * C) + (D * D));

    public float RotationDegrees => MathF.Atan2(B, A) * 180f / MathF.PI;
}
