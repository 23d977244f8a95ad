/*
 * Makes the child objects that need a package lookup or several settings: images, texts, loaders,
 * movies, nested components and lists. Child picks one of these methods by the node's type, then
 * puts the name, position, size and other shared settings on the result. A null result means the
 * node could not be resolved; Child logs it and the parent is built without it. Nested calls Build
 * for a node with a src, so the two recurse down the component tree.
 */
using Platform.Maths;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

// The children that need more than a constructor.
internal static partial class UiBuilder
{
    /// <summary>The string-table id of a text that gives none: "&lt;package&gt;/&lt;component&gt;/&lt;child&gt;".</summary>
    public static string DefaultTextId(string package, string component, string child) => $"{package}/{component}/{child}";

    private static UiImage? Image(UiPackages registry, UiPackageData package, NodeDef node)
    {
        var (packageName, item) = UiUrls.Split(node.Src ?? string.Empty, package.Name);
        var source = registry.Find(packageName);
        if (source is null)
        {
            return null;
        }

        // The localized name replaces the item before the lookup, so the image is built from that
        // name's own definition. Movie looks its item up unchanged.
        item = registry.Localized(source, item);
        if (!source.Def.Images.TryGetValue(item, out var image))
        {
            return null;
        }

        return new UiImage(source, image)
        {
            Color = Colour(node.Color, new Color(1, 1, 1)),
            FillMethod = node.FillMethod,
            FillAmount = node.FillAmount,
            FillOrigin = node.Origin,
            FillClockwise = node.FillClockwise,
        };
    }

    private static UiText Text(UiPackages registry, UiPackageData package, ComponentDef owner, NodeDef node, UiText text)
    {
        // Without an id of its own, child "ok" of component "dialog" in package "main" looks up
        // "main/dialog/ok". A table entry wins over the node's text even when it is empty, since
        // only null falls through.
        text.TextId = node.TextId ?? DefaultTextId(package.Name, owner.Name, node.Name);
        text.Text = registry.Strings.GetValueOrDefault(text.TextId) ?? node.Text ?? string.Empty;
        text.FontSize = node.FontSize;
        text.Wrap = node.Wrap switch
        {
            "word" => UiTextWrap.Word,
            "char" => UiTextWrap.Character,
            _ => UiTextWrap.None,
        };
        text.Color = Colour(node.Color, text.Color);
        // Case is ignored, so "center" gives Center; a name the enum lacks throws
        // ArgumentException.
        text.Align = Enum.Parse<UiAlign>(node.Align, true);
        text.VerticalAlign = Enum.Parse<UiVerticalAlign>(node.VerticalAlign, true);
        return text;
    }

    private static UiLoader Loader(NodeDef node)
    {
        var loader = new UiLoader
        {
            Fill = node.Fill switch
            {
                "none" => UiLoaderFill.None,
                "stretch" => UiLoaderFill.Stretch,
                _ => UiLoaderFill.Scale,
            },
            Color = Colour(node.Color, new Color(1, 1, 1)),
        };
        if (node.Url is { Length: > 0 } url)
        {
            loader.Url = url;
        }

        // Frame and Playing apply only when a clip is present right after the url was set; content
        // that appears later does not get them here.
        if (loader.Content is { } clip)
        {
            clip.Frame = node.Frame;
            clip.Playing = node.Playing;
        }

        return loader;
    }

    private static UiMovieClip? Movie(UiPackages registry, UiPackageData package, NodeDef node)
    {
        var (packageName, item) = UiUrls.Split(node.Src ?? string.Empty, package.Name);
        var source = registry.Find(packageName);
        if (source is null || !source.Def.Movies.TryGetValue(item, out var movie))
        {
            return null;
        }

        return new UiMovieClip(source, movie) { Frame = node.Frame, Playing = node.Playing };
    }

    /// <summary>
    /// A src decides what is built; without one, only "button" and "progress" have a plain form,
    /// and a "component" gives null.
    /// </summary>
    private static UiObject? Nested(UiPackages registry, UiPackageData package, ComponentDef owner, NodeDef node)
    {
        UiComponent? component;
        if (node.Src is { Length: > 0 } src)
        {
            var (packageName, item) = UiUrls.Split(src, package.Name);
            var source = registry.Find(packageName);
            // The inner component is built against the package that holds it, so its own short
            // references resolve there and not in the package of the node.
            component = source is not null && source.Def.Components.TryGetValue(item, out var def) ? Build(registry, source, def) : null;
        }
        else
        {
            component = node.Type switch
            {
                "button" => UiButton.Plain(Colour(node.Color, new Color(0.3f, 0.62f, 0.98f)), node.FontSize),
                "progress" => UiProgressBar.Plain(Colour(node.Color, new Color(0.35f, 0.78f, 0.45f)), float.IsNaN(node.Width) ? 300 : node.Width, float.IsNaN(node.Height) ? 30 : node.Height),
                _ => null,
            };
        }

        // Tests the built object and not node.Type, so a "component" node whose definition is of
        // kind "button" also gets its title and icon. Null matches no case and is returned as it
        // is.
        switch (component)
        {
            case UiButton button:
                var id = node.TextId ?? DefaultTextId(package.Name, owner.Name, node.Name);
                var title = registry.Strings.GetValueOrDefault(id) ?? node.Title;
                // Null keeps the title that Wire took from the component's own child during Build;
                // an empty string replaces it.
                if (title is not null)
                {
                    button.Title = title;
                }

                if (node.Icon is not null)
                {
                    // A bare item name belongs to the package of the node, even when the button
                    // itself came from another package.
                    button.Icon = node.Icon.StartsWith(UiUrls.Scheme, StringComparison.Ordinal) ? node.Icon : UiUrls.Make(package.Name, node.Icon);
                }

                button.Selected = node.Selected;
                break;
            case UiProgressBar bar:
                bar.Min = node.Min;
                bar.Max = node.Max;
                bar.Value = node.Value;
                break;
        }

        return component;
    }

    /// <summary>
    /// A missing item leaves DefaultItem null, and unknown layout or virtual words fall back to
    /// Column and None. Child sets ItemCount afterwards, once the list has its size.
    /// </summary>
    private static UiList List(UiPackageData package, NodeDef node) => new()
    {
        DefaultItem = node.Item is null ? null : node.Item.StartsWith(UiUrls.Scheme, StringComparison.Ordinal) ? node.Item : UiUrls.Make(package.Name, node.Item),
        Layout = node.Layout switch
        {
            "row" => UiListLayout.Row,
            "rowFlow" => UiListLayout.RowFlow,
            "columnFlow" => UiListLayout.ColumnFlow,
            _ => UiListLayout.Column,
        },
        Gap = node.Gap,
        LineGap = node.LineGap,
        LineItems = node.LineItems,
        VirtualMode = node.Virtual switch
        {
            "virtual" => UiListMode.Virtual,
            "loop" => UiListMode.VirtualLoop,
            _ => UiListMode.None,
        },
        FoldInvisibleItems = node.Fold,
        Background = Colour(node.Color, new Color(0, 0, 0, 0)),
    };
}
