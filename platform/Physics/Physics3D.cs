using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// The 3D physics of the running program: gravity and the queries. Queries see every transform as it is now
/// (moved colliders are synced first) and hit triggers too; a collider the cast starts inside is not reported.
/// Without a mask, every layer but "NoQuery" is seen. Main thread only.
/// </summary>
public static class Physics3D
{
    /// <summary>The gravity a run starts with.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly RunLocal<GravitySetting> gravity = new();

    /// <summary>
    /// The pull on every body that uses gravity, in world units per second squared. One value for the running
    /// program, read at each step; scene loads leave it as it is. Each run (each host) starts at
    /// <see cref="DefaultGravity"/>, so a value set in one run never reaches the next.
    /// </summary>
    public static Vector3 Gravity
    {
        get => gravity.Value?.Value ?? DefaultGravity;
        set => gravity.Value = new GravitySetting(value);
    }

    /// <summary>Physics steps simulated so far by the running program.</summary>
    public static int StepCount => World.StepCount;

    private static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; false when there is none.</summary>
    public static bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int? layerMask = null) =>
        World.CastRay(origin, direction, maxDistance, MaskOrDefault(layerMask), out hit);

    public static bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int? layerMask = null) =>
        CastRay(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Whether anything lies on the ray within <paramref name="maxDistance"/>.</summary>
    public static bool CastRay(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int? layerMask = null) =>
        CastRay(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider on the ray, once each, nearest first (a fresh array).</summary>
    public static RayHit[] CastRayAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int? layerMask = null) =>
        World.CastRayAll(origin, direction, maxDistance, MaskOrDefault(layerMask));

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>;
    /// the hit's distance is how far the sphere's centre travelled. Colliders the sphere overlaps at the start are
    /// not reported.
    /// </summary>
    public static bool CastSphere(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int? layerMask = null) =>
        World.CastSphere(origin, radius, direction, maxDistance, MaskOrDefault(layerMask), out hit);

    /// <summary>Every collider overlapping the sphere, oldest first (a fresh array).</summary>
    public static Collider[] OverlapSphere(Vector3 centre, float radius, int? layerMask = null) =>
        World.OverlapSphere(centre, radius, MaskOrDefault(layerMask));

    /// <summary>
    /// Adds every pair found touching by the last physics step to <paramref name="into"/>, oldest collider pair
    /// first, with their contact points: for inspection and debug drawing.
    /// </summary>
    public static void GetContacts(List<ContactPair> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        World.CopyContacts(into);
    }

    private static int MaskOrDefault(int? layerMask) => layerMask ?? Layers.DefaultMask;

    private sealed record GravitySetting(Vector3 Value);
}
