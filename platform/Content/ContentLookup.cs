using Platform.Core;
using Platform.SceneManagement;

namespace Platform.Content;

/// <summary>
/// Finds what a content file names by <c>{"resource": ...}</c>: in the bundle the file itself came from while that
/// bundle is loaded, then in the built-in resources.
/// </summary>
internal static class ContentLookup
{
    /// <summary>The asset <paramref name="name"/> as <paramref name="type"/> (its <paramref name="part"/> when given), or null.</summary>
    public static object? Find(string name, Type type, string? part, string? packName)
    {
        if (packName is not null && packName != BuiltIn.PackName && Runtime.HasCurrent)
        {
            var bundles = SceneManager.Of(Runtime.Current).Bundles;
            for (var i = bundles.Count - 1; i >= 0; i--)
            {
                if (bundles[i] is { IsLoaded: true } bundle && bundle.Name == packName
                    && AssetViews.As(bundle.LoadAny(name), type, part) is { } found)
                {
                    return found;
                }
            }
        }

        return AssetViews.As(BuiltIn.LoadAny(name), type, part);
    }
}
