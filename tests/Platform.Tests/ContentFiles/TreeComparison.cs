/*
 * Checks that a tree read back from text matches the one it was written from, failing with the
 * path of the first difference. Compare walks both transform hierarchies in step, and for each
 * component Members goes through the saved members and hands each pair to Value. Value picks a
 * rule by the kind of the expected value and calls itself or Members again for lists and nested
 * objects. Both roots travel through every call, because a reference can only be judged by its
 * place relative to its own tree.
 */
using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Maths;

namespace Platform.Tests.ContentFiles;

/// <summary>
/// Compares two object trees object for object and saved member for saved member: references inside a tree by their
/// path from its root, anything else (assets) by identity, plain values by equality; rotations to a small tolerance
/// (tree files hold Euler angles).
/// </summary>
internal static class TreeComparison
{
    public static void AssertSameTrees(SceneObject expected, SceneObject actual)
    {
        var trees = (expected.Transform, actual.Transform);
        Compare(expected.Transform, actual.Transform, trees, expected.Name);
    }

    private static void Compare(Transform a, Transform b, (Transform A, Transform B) roots, string where)
    {
        Assert.True(a.SceneObject.Name == b.SceneObject.Name, $"{where}: named '{b.SceneObject.Name}'");
        Assert.True(a.SceneObject.Tag == b.SceneObject.Tag, $"{where}: tag");
        Assert.True(a.SceneObject.Layer == b.SceneObject.Layer, $"{where}: layer");
        Assert.True(a.SceneObject.ActiveSelf == b.SceneObject.ActiveSelf, $"{where}: active");
        Assert.True(a.LocalPosition == b.LocalPosition, $"{where}: position {b.LocalPosition}");
        Assert.True(a.LocalScale == b.LocalScale, $"{where}: scale {b.LocalScale}");
        // A quaternion and its negative are the same rotation, hence the absolute value. For unit
        // quaternions the dot product is the cosine of half the angle between them, so 0.99999
        // allows about half a degree.
        Assert.True(Math.Abs(Quaternion.Dot(a.LocalRotation, b.LocalRotation)) > 0.99999f, $"{where}: rotation");
        // Transform is left out because its position, scale and rotation are compared above. The
        // order of the remaining components counts.
        var ca = a.SceneObject.GetComponents<Component>().Where(c => c is not Transform).ToArray();
        var cb = b.SceneObject.GetComponents<Component>().Where(c => c is not Transform).ToArray();
        // Equal type sequences also mean equal lengths, which the loop below relies on when it
        // indexes and casts cb[i].
        Assert.True(ca.Select(c => c.GetType()).SequenceEqual(cb.Select(c => c.GetType())), $"{where}: component types");
        for (var i = 0; i < ca.Length; i++)
        {
            if (ca[i] is Behaviour behaviour)
            {
                Assert.True(behaviour.IsEnabled == ((Behaviour)cb[i]).IsEnabled, $"{where}: {ca[i].GetType().Name} switch");
            }

            Members(ca[i], cb[i], roots, $"{where}: {ca[i].GetType().Name}", 0);
        }

        // Has to come before the loop, which takes children of b by the indices of a.
        Assert.True(a.ChildCount == b.ChildCount, $"{where}: {b.ChildCount} children");
        for (var i = 0; i < a.ChildCount; i++)
        {
            Compare(a.GetChild(i), b.GetChild(i), roots, where + "/" + a.GetChild(i).SceneObject.Name);
        }
    }

    private static void Members(object a, object b, (Transform A, Transform B) roots, string where, int depth)
    {
        // Stops values that contain themselves from recursing without end. A nested object in a
        // list uses two levels: the list is seen at depth 0, its element at 1 and the element's
        // members at 2.
        Assert.True(depth < 16, where + ": nests too deep");
        // The member list comes from a alone, so callers must first have checked that b is of the
        // same type.
        foreach (var (key, field) in SavedMembers.Of(a.GetType()))
        {
            Value(field.GetValue(a), field.GetValue(b), roots, where + "." + key, depth);
        }
    }

    private static void Value(object? a, object? b, (Transform A, Transform B) roots, string where, int depth)
    {
        switch (a)
        {
            case null:
                Assert.True(b is null, where + ": not null");
                return;
            // Case order matters: an object or component inside the expected tree must be caught
            // here, since the copy rightly holds a different instance. One outside the tree fails
            // the guard and goes on to the cases below.
            case SceneObject or Component when Place(a) is { } place && place.IsChildOf(roots.A):
                Assert.True(b is not null && b.GetType() == a.GetType(), where + ": reference kind");
                Assert.True(PathFrom(roots.A, place) == PathFrom(roots.B, Place(b!)!), where + ": refers elsewhere");
                return;
            case EngineObject:
                Assert.True(ReferenceEquals(a, b), where + ": another asset");
                return;
            // Compared exactly, floats included. A struct that is neither primitive, enum nor from
            // Platform.Maths drops to the default case and is compared member by member.
            case string or ValueType when a.GetType().IsPrimitive || a is string or Enum || a.GetType().Namespace == "Platform.Maths":
                Assert.True(Equals(a, b), $"{where}: {a} read back as {b}");
                return;
            // Arrays and List<T> both implement IList, so one branch serves both; the count is
            // checked before b is indexed.
            case IList list:
                var other = Assert.IsAssignableFrom<IList>(b);
                Assert.True(list.Count == other.Count, where + ": count");
                for (var i = 0; i < list.Count; i++)
                {
                    Value(list[i], other[i], roots, $"{where}[{i}]", depth + 1);
                }

                return;
            default:
                Assert.True(b is not null && b.GetType() == a.GetType(), where + ": type");
                Members(a, b!, roots, where, depth + 1);
                return;
        }
    }

    private static Transform? Place(object value) => value switch
    {
        SceneObject obj => obj.Transform,
        Component component => component.Transform,
        _ => null,
    };

    /// <summary>
    /// Names are gathered from the node upwards and then reversed: Box, Panel becomes "Panel/Box",
    /// and the root itself gives an empty string. The node must be the root or lie below it, since
    /// the walk ends only there.
    /// </summary>
    private static string PathFrom(Transform root, Transform node)
    {
        var parts = new List<string>();
        for (var t = node; t != root; t = t.Parent!)
        {
            parts.Add(t.SceneObject.Name);
        }

        parts.Reverse();
        return string.Join('/', parts);
    }
}
