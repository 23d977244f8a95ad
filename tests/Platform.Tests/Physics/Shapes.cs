/*
 * Makes named scene objects with a box or sphere collider for the physics tests. The collider is
 * set up first, and AddBody then adds a Body only for kinds that move. Tests reach that body later
 * through the Body extension method.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Builds the small objects the physics tests are made of.</summary>
internal static class Shapes
{
    /// <summary>
    /// The floor is 1 thick, so its centre is placed half a unit below the wanted top: top 0 gives
    /// y = -0.5.
    /// </summary>
    public static SceneObject Floor(float size = 40f, float top = 0f) =>
        Cube("Floor", new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size));

    /// <summary>
    /// A null size means a unit cube; Vector3.One is not a compile-time constant, so it cannot be
    /// the parameter's default. Cubes are static unless told otherwise, whereas balls are dynamic.
    /// </summary>
    public static SceneObject Cube(string name, Vector3 position, Vector3? size = null, BodyKind kind = BodyKind.Static, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<CollisionBox>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        AddBody(obj, kind);
        return obj;
    }

    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, BodyKind kind = BodyKind.Dynamic, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<CollisionSphere>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        AddBody(obj, kind);
        return obj;
    }

    /// <summary>
    /// Use it only on shapes that have a Body, so not on ones made with BodyKind.Static. The !
    /// silences the compiler and checks nothing at run time.
    /// </summary>
    public static Body Body(this SceneObject obj) => obj.GetComponent<Body>()!;

    /// <summary>
    /// Static is expressed by having no Body at all. The other kinds get one, and IsKinematic tells
    /// Kinematic from Dynamic.
    /// </summary>
    private static void AddBody(SceneObject obj, BodyKind kind)
    {
        if (kind != BodyKind.Static)
        {
            obj.AddComponent<Body>().IsKinematic = kind == BodyKind.Kinematic;
        }
    }
}
