using Platform.Core;
using Platform.Maths;

namespace Frimbo;

/// <summary>What the two rectangle authoring tools share: turning straight runs of walls into path cubes.</summary>
internal static class GridAuthoring
{
    /// <summary>
    /// Replaces each piece on the run by a new path cube at its position under <paramref name="parent"/>, then
    /// destroys every switched-off piece there (<paramref name="keep"/> excepted).
    /// </summary>
    public static void Replace(Transform parent, IEnumerable<Transform> pieces, Func<Vector3, bool> onRun, SceneObject? colorPrefab, Transform? keep)
    {
        foreach (var piece in pieces.Where(p => onRun(p.Position)).ToList())
        {
            if (colorPrefab is not null)
            {
                var cube = Obj.Clone(colorPrefab, parent);
                cube.Transform.Position = piece.Position;
                cube.Name = piece.SceneObject.Name;
            }

            piece.SceneObject.SetActive(false);
        }

        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            if (!ReferenceEquals(child, keep) && !child.SceneObject.ActiveSelf)
            {
                Obj.DestroyNow(child.SceneObject);
            }
        }
    }

    public static IEnumerable<Transform> Children(Transform parent, Transform? except)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!ReferenceEquals(child, except))
            {
                yield return child;
            }
        }
    }

    public static bool Between(float value, float a, float b) => value >= MathF.Min(a, b) && value <= MathF.Max(a, b);
}
