/*
 * Lets tests query a transform's direct children with LINQ, reading them lazily by index.
 */
using Platform.Core;

namespace Platform.Tests.Kit;

internal static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            yield return transform.GetChild(i);
        }
    }
}
