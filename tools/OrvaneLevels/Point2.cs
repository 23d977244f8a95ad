namespace OrvaneLevels;

/// <summary>A point on the floor plane: x and z in level units.</summary>
public readonly record struct Point2(float X, float Z)
{
    public static Point2 operator +(Point2 a, Point2 b) => new(a.X + b.X, a.Z + b.Z);

    public static Point2 operator -(Point2 a, Point2 b) => new(a.X - b.X, a.Z - b.Z);

    public static Point2 operator *(Point2 a, float k) => new(a.X * k, a.Z * k);

    public float Length => MathF.Sqrt((X * X) + (Z * Z));
}
