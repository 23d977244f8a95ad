namespace Platform.Toolkit.Format;

/// <summary>
/// Checks what a package refers to: every source, default item and "ui://" url names an item of the right kind
/// (in this package or another one the build holds), relation and track targets are children, child names are
/// unique within their component, no component contains itself, and components nest at most
/// <see cref="MaxNesting"/> deep within the package.
/// </summary>
public static class UiPackageValidator
{
    /// <summary>How deep the components of one package may nest in each other.</summary>
    public const int MaxNesting = 32;

    public static void Check(PackageDef package, Func<string, PackageDef?> others, List<UiPackageError> errors)
    {
        void Error(int line, string message) => errors.Add(new UiPackageError(package.Name, line, message));

        foreach (var image in package.Images.Values.Where(i => i.Width <= 0 || i.Height <= 0))
        {
            Error(0, $"image \"{image.Name}\" needs a width and a height above 0");
        }

        var depths = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var component in package.Components.Values)
        {
            if (Depth(package, component.Name, depths, 0) > MaxNesting)
            {
                Error(component.Line, $"component \"{component.Name}\" nests components more than {MaxNesting} deep");
            }

            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var child in component.Children)
            {
                if (!names.Add(child.Name))
                {
                    Error(child.Line, $"\"{component.Name}\" has two children named \"{child.Name}\"");
                }

                CheckChild(package, component, child, others, Error);
            }

            foreach (var track in component.Transitions.SelectMany(t => t.Tracks))
            {
                if (track.Target.Length > 0 && !names.Contains(track.Target))
                {
                    Error(track.Line, $"a track of \"{component.Name}\" targets \"{track.Target}\", which is not one of its children");
                }
            }

            if (Contains(package, component.Name, component.Name, new HashSet<string>(StringComparer.Ordinal), 0))
            {
                Error(component.Line, $"component \"{component.Name}\" contains itself");
            }
        }
    }

    private static void CheckChild(PackageDef package, ComponentDef component, NodeDef child, Func<string, PackageDef?> others, Action<int, string> error)
    {
        var where = $"\"{component.Name}/{child.Name}\"";
        switch (child.Type)
        {
            case "image":
                Need(child.Src, "image", required: true);
                break;
            case "movie":
                Need(child.Src, "movie", required: true);
                break;
            case "component":
                Need(child.Src, "component", required: true);
                break;
            case "button" or "progress":
                Need(child.Src, "component", required: false);
                Need(child.Icon, "any", required: false);
                break;
            case "list":
                Need(child.Item, "component", required: false);
                break;
            case "loader":
                Need(child.Url, "any", required: false);
                break;
        }

        foreach (var gear in child.Gears.Where(g => g.Property == "icon"))
        {
            foreach (var url in gear.Texts.Values)
            {
                Need(url, "any", required: false);
            }
        }

        foreach (var relation in child.Relations)
        {
            if (relation.Target.Length > 0 && !component.Children.Any(c => c.Name == relation.Target && !ReferenceEquals(c, child)))
            {
                error(child.Line, $"{where} relates to \"{relation.Target}\", which is not a sibling");
            }
        }

        void Need(string? reference, string kind, bool required)
        {
            if (reference is null || reference.Length == 0)
            {
                if (required)
                {
                    error(child.Line, $"{where} needs \"src\"");
                }

                return;
            }

            if (!reference.StartsWith(UiUrls.Scheme, StringComparison.Ordinal) && kind == "any" && child.Type == "loader")
            {
                // Other urls go to the external loader at run time.
                return;
            }

            var (packageName, item) = UiUrls.Split(reference, package.Name);
            var target = packageName == package.Name ? package : others(packageName);
            if (target is null)
            {
                error(child.Line, $"{where} refers to package \"{packageName}\", which the build does not hold");
                return;
            }

            var baseItem = UiUrls.WithoutChineseSuffix(item);
            var found = kind switch
            {
                "image" => target.Images.ContainsKey(item),
                "movie" => target.Movies.ContainsKey(item),
                "component" => target.Components.ContainsKey(item),
                _ => target.HasItem(item) || (baseItem != item && target.HasItem(baseItem)),
            };
            if (!found)
            {
                error(child.Line, $"{where} refers to {(kind == "any" ? "item" : kind)} \"{item}\", which package \"{packageName}\" does not have");
            }
        }
    }

    // Depth-first down to one level past the nesting limit, which is reported on its own.
    private static bool Contains(PackageDef package, string name, string sought, HashSet<string> seen, int level)
    {
        if (level > MaxNesting || !seen.Add(name) || !package.Components.TryGetValue(name, out var component))
        {
            return false;
        }

        foreach (var child in component.Children)
        {
            var source = child.Type == "list" ? child.Item : child.Src;
            if (source is null || source.StartsWith(UiUrls.Scheme, StringComparison.Ordinal))
            {
                continue;
            }

            if (source == sought || Contains(package, source, sought, seen, level + 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// How many components deep <paramref name="name"/> nests, counted no further than one past
    /// <see cref="MaxNesting"/>; remembered per component, so shared parts are walked once. A cycle counts as no
    /// deeper (it is reported as a component containing itself).
    /// </summary>
    private static int Depth(PackageDef package, string name, Dictionary<string, int> depths, int level)
    {
        if (depths.TryGetValue(name, out var known))
        {
            return known;
        }

        if (level > MaxNesting || !package.Components.TryGetValue(name, out var component))
        {
            return 0;
        }

        depths[name] = 0;
        var deepest = 0;
        foreach (var child in component.Children)
        {
            var source = child.Type == "list" ? child.Item : child.Src;
            if (source is not null && !source.StartsWith(UiUrls.Scheme, StringComparison.Ordinal))
            {
                deepest = Math.Max(deepest, Depth(package, source, depths, level + 1));
            }
        }

        depths[name] = Math.Min(deepest + 1, MaxNesting + 1);
        return depths[name];
    }
}
