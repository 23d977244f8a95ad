/*
 * Turns a component definition into a live object tree. Build creates the object for the
 * definition's kind and adds controllers and children first, because relations and gears look both
 * up by name. Gears are then applied for the selected pages, transitions are added and started,
 * and a button or progress bar finishes by syncing with its children. Child makes one node through
 * the method for its type and then sets what all types share.
 */
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>Builds a component's tree from its definition: children in order, then relations, gears, controllers' first pages and transitions.</summary>
internal static partial class UiBuilder
{
    public static UiComponent Build(UiPackages registry, UiPackageData package, ComponentDef def)
    {
        UiComponent component = def.Kind switch
        {
            "button" => new UiButton(),
            "progress" => new UiProgressBar(),
            _ => new UiComponent(),
        };
        component.PackageName = package.Name;
        component.ItemName = def.Name;
        component.RefreshBackingName();
        component.SetSize(def.Width, def.Height);
        foreach (var controllerDef in def.Controllers)
        {
            component.AddController(new UiController(controllerDef.Name, controllerDef.Pages));
        }

        // Pairs each definition with its object, since nodes that could not be built are skipped
        // and positions in the two child lists may differ.
        var built = new List<(NodeDef Def, UiObject Object)>(def.Children.Count);
        foreach (var node in def.Children)
        {
            if (Child(registry, package, def, node) is { } child)
            {
                component.AddChild(child);
                built.Add((node, child));
            }
        }

        // A second pass, so that a relation can name a sibling that comes later in the definition.
        foreach (var (node, child) in built)
        {
            foreach (var relation in node.Relations)
            {
                // An empty target means the component itself. A name without a built child is
                // skipped, and with duplicate names the first child is taken.
                var target = relation.Target.Length == 0 ? component : component.GetChild(relation.Target);
                if (target is not null)
                {
                    child.AddRelation(target, Enum.Parse<UiRelation>(relation.Kind, ignoreCase: true));
                }
            }

            foreach (var gearDef in node.Gears)
            {
                if (component.GetController(gearDef.Controller) is { } controller)
                {
                    component.AddGear(new UiGear(controller, child, gearDef, package));
                }
            }
        }

        // AddGear only stores a gear, so this puts the children into the state of each
        // controller's selected page, before any transition starts.
        foreach (var controller in component.Controllers)
        {
            component.ApplyGears(controller);
        }

        foreach (var transitionDef in def.Transitions)
        {
            var transition = new UiTransition(component, transitionDef);
            component.AddTransition(transition);
            if (transitionDef.AutoPlay)
            {
                transition.Play(transitionDef.Times, 0, null);
            }
        }

        (component as UiButton)?.Wire();
        (component as UiProgressBar)?.Refresh();
        return component;
    }

    private static UiObject? Child(UiPackages registry, UiPackageData package, ComponentDef owner, NodeDef node)
    {
        UiObject? child = node.Type switch
        {
            "image" => Image(registry, package, node),
            "graph" => new UiGraph { Color = Colour(node.Color, new Color(1, 1, 1)), Shape = Enum.Parse<UiShape>(node.Shape, true), Radius = node.Radius },
            "text" => Text(registry, package, owner, node, new UiText()),
            "input" => Text(registry, package, owner, node, new UiTextInput { MaxLength = node.MaxLength }),
            "loader" => Loader(node),
            "movie" => Movie(registry, package, node),
            "component" or "button" or "progress" => Nested(registry, package, owner, node),
            "list" => List(package, node),
            _ => null,
        };
        // One bad node costs only itself: it is logged, and Build carries on with the remaining
        // children.
        if (child is null)
        {
            Log.Error($"\"{owner.Name}/{node.Name}\" of package \"{package.Name}\" could not be built.");
            return null;
        }

        child.Name = node.Name;
        child.SetXY(node.X, node.Y);
        // NaN marks a size the node does not give, and the object keeps its own. A plain button
        // starts at 200 by 80, so a node with only a height of 40 makes it 200 by 40.
        child.SetSize(float.IsNaN(node.Width) ? child.Width : node.Width, float.IsNaN(node.Height) ? child.Height : node.Height);
        child.SetScale(node.ScaleX, node.ScaleY);
        child.Rotation = node.Rotation;
        child.SetPivot(node.PivotX, node.PivotY);
        child.Alpha = node.Alpha;
        child.Visible = node.Visible;
        child.Touchable = node.Touchable;
        child.Grayed = node.Grayed;
        // A count of 0 leaves the new list's ItemCount untouched.
        if (child is UiList list && node.Count > 0)
        {
            list.ItemCount = node.Count;
        }

        return child;
    }

    private static Color Colour(string? text, Color fallback) => UiColors.Parse(text, fallback);
}
