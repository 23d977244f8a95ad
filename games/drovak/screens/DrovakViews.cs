/*
 * Builds named views from one UI package and gives the screens null-tolerant helpers for working
 * on them. Make registers the package, creates the view and ties its size to the root, and ToLayer
 * then moves it to a shell layer. The other helpers accept null and do nothing, or return null or
 * an empty string, so a screen can chain lookups even when a view or child is missing.
 */
using Platform.Diagnostics;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>Makes the game's screens from the package "MainView" at the 640 x 1136 design size.</summary>
internal static class DrovakViews
{
    public const string Package = "MainView";

    /// <summary>The view of <paramref name="component"/>, sized to the toolkit's root and following its size.</summary>
    public static UiComponent? Make(string component)
    {
        var root = UiRoot.Instance;
        root.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);
        // Comes before Create, which looks the component up in this package by name.
        UiPackage.Add("UI/" + Package);
        var view = UiPackage.Create(Package, component);
        if (view is null)
        {
            Log.Error("Drovak: the screen " + Package + "/" + component + " could not be made.");
            return null;
        }

        root.AddChild(view);
        view.SetSize(root.Width, root.Height);
        view.FollowSizeOf(root);
        return view;
    }

    /// <summary>Moves a view onto one of the shell's four layers.</summary>
    public static void ToLayer(UiComponent? view, string layer)
    {
        // A null view or a missing layer changes nothing, so a view fresh from Make then stays
        // directly under the root.
        if (view is not null && LayerManager.getInst().getLayer(layer) is { } holder)
        {
            holder.AddChild(view);
        }
    }

    public static UiObject? Child(this UiComponent? view, string name) => view?.GetChild(name);

    /// <summary>
    /// A child that exists but is not a component gives null, just like a missing one.
    /// </summary>
    public static UiComponent? Part(this UiComponent? view, string name) => view?.GetChild(name) as UiComponent;

    public static void Show(UiObject? item, bool visible)
    {
        if (item is not null)
        {
            item.Visible = visible;
        }
    }

    public static void SetText(UiObject? item, string text)
    {
        if (item is UiText label)
        {
            label.Text = text;
        }
        else if (item is UiButton button)
        {
            button.Title = text;
        }
    }

    public static string GetText(UiObject? item) => item switch
    {
        UiText label => label.Text,
        UiButton button => button.Title,
        _ => string.Empty,
    };
}
