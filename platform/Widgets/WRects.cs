using Platform.Core;

namespace Platform.Widgets;

/// <summary>Finds or adds the rectangle every widget stands on.</summary>
internal static class WRects
{
    public static WRect Ensure(SceneObject owner) => owner.GetComponent<WRect>() ?? owner.AddComponent<WRect>();
}
