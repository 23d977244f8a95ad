/*
 * Builds the dropdown's open list as a temporary object tree under the root canvas. Show creates a
 * blocker with its own canvas, then the list background, and AddItem adds one button per option.
 * All of it hangs under the blocker, so Hide closes the list by destroying that one object, and
 * IsExpanded just asks whether it is alive.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;

namespace Platform.Widgets;

public partial class WDropdown
{
    /// <summary>Sorting order of the open list's own canvas: above the screens' canvases.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>Opens the list below the dropdown, over every canvas of its slot.</summary>
    public void Show()
    {
        if (IsExpanded || GetComponentInParent<WCanvas>() is not { } canvas)
        {
            return;
        }

        var root = canvas.RootCanvas;
        _blocker = new SceneObject("Blocker");
        _blocker.Transform.SetParent(root.Transform, keepWorld: false);
        var layer = _blocker.AddComponent<WCanvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = ListSortingOrder;
        // The button needs a graphic to be hit, so this nearly transparent image stretches over
        // the whole canvas and catches presses outside the list.
        var cover = _blocker.AddComponent<WImage>();
        cover.Color = new Color(0, 0, 0, 0.001f);
        cover.Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _blocker.AddComponent<WButton>().OnClick.AddListener(Hide);

        // Below the dropdown's bottom edge, as wide as the dropdown, in the root canvas's space.
        var corners = Box.WorldCorners();
        var bottomLeft = root.Transform.InverseTransformPoint(corners[0]);
        var bottomRight = root.Transform.InverseTransformPoint(corners[3]);
        var list = new SceneObject("Dropdown List");
        list.Transform.SetParent(_blocker.Transform, keepWorld: false);
        var background = list.AddComponent<WImage>();
        background.Color = ListColor;
        // Pivot (0, 1) hangs the list down from the dropdown's bottom-left corner.
        background.Box.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1), new Vector2(bottomLeft.X, bottomLeft.Y),
            new Vector2(bottomRight.X - bottomLeft.X, ItemHeight * _options.Count));
        for (var i = 0; i < _options.Count; i++)
        {
            AddItem(list, i);
        }
    }

    private void AddItem(SceneObject list, int index)
    {
        var item = new SceneObject("Item " + index + ": " + _options[index].Text);
        item.Transform.SetParent(list.Transform, keepWorld: false);
        var back = item.AddComponent<WImage>();
        back.Color = index == _value ? ChosenColor : ListColor;
        // Stretched across the list and stacked from its top: with ItemHeight 56, item 2 sits at
        // -112.
        back.Box.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -ItemHeight * index), new Vector2(0, ItemHeight));
        var button = item.AddComponent<WButton>();
        var chosen = index;
        button.OnClick.AddListener(() =>
        {
            // Listeners of OnValueChanged run here, while the list is still open; picking the
            // current option only closes it.
            Value = chosen;
            Hide();
        });

        var label = new SceneObject("Item Label");
        label.Transform.SetParent(item.Transform, keepWorld: false);
        var text = label.AddComponent<WText>();
        text.Text = _options[index].Text;
        text.Color = ItemTextColor;
        text.FontSize = CaptionText?.FontSize ?? 26;
        text.Alignment = TextAnchor.MiddleLeft;
        // Leaves presses to the item's background.
        text.HitTarget = false;
        // Leaves 16 units free on the left and right.
        text.Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-32, 0));
    }

    private WRect Box => WRects.Ensure(SceneObject);
}
