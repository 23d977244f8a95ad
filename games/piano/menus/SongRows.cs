using Platform.Core;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>
/// Copies of the song item and spacer templates as the rows of a song list, from its top down: one row is
/// <see cref="ItemHeight"/> design units; a row's place follows the rows already in the list.
/// </summary>
public static class SongRows
{
    public const float ItemHeight = 112;

    /// <summary>Makes a song item under a list, below its rows; null without a template.</summary>
    public static Func<Transform, SongItemView>? Items(SongItemView? template) =>
        template is null ? null : parent => Place(template, parent, -(parent.ChildCount * ItemHeight) - (ItemHeight / 2));

    /// <summary>Leaves room below <c>count</c> items at the end of a list; null without a template.</summary>
    public static Action<Transform, int>? Spacer(SceneObject? template) =>
        template is null ? null : (parent, count) => Place(template, parent, -(count * ItemHeight) - ItemHeight);

    private static T Place<T>(T template, Transform parent, float y)
        where T : EngineObject
    {
        var copy = Obj.Clone(template, parent);
        var obj = copy as SceneObject ?? (copy as Component)!.SceneObject;
        obj.Name = (template as SceneObject ?? (template as Component)!.SceneObject).Name;
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        return copy;
    }
}
