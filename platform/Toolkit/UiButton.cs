using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// A button: a component whose child "title" (a text) shows <see cref="Title"/> and whose child "icon" (a loader)
/// shows <see cref="Icon"/>. While pressed, its controller "button" shows page "down" when it has one, else the
/// button draws darker.
/// </summary>
public sealed class UiButton : UiComponent
{
    public const string TitleChild = "title";
    public const string IconChild = "icon";
    public const string StateController = "button";
    private const string PlateChild = "plate";

    private string _title = string.Empty;
    private string _icon = string.Empty;

    public string Title
    {
        get => _title;
        set
        {
            _title = value ?? string.Empty;
            if (GetChild(TitleChild) is UiText text)
            {
                text.Text = _title;
            }
        }
    }

    /// <summary>The url the child "icon" shows.</summary>
    public string Icon
    {
        get => _icon;
        set
        {
            _icon = value ?? string.Empty;
            if (GetChild(IconChild) is UiLoader loader)
            {
                loader.Url = _icon;
            }

            // A plain button's plate only stands in for missing art.
            if (GetChild(PlateChild) is { } plate)
            {
                plate.Visible = _icon.Length == 0;
            }
        }
    }

    public bool Selected { get; set; }

    /// <summary>Held down by a press that has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>A button made by code or without art: a rounded plate with an icon over it and a centred title.</summary>
    internal static UiButton Plain(Color color, float fontSize)
    {
        var button = new UiButton();
        button.SetSize(200, 80);
        var plate = new UiGraph { Name = PlateChild, Color = color, Shape = UiShape.Round, Radius = 20 };
        var icon = new UiLoader { Name = IconChild, Fill = UiLoaderFill.Stretch, Touchable = false };
        var title = new UiText { Name = TitleChild, FontSize = fontSize, Color = new Color(1, 1, 1), Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };
        foreach (var child in new UiObject[] { plate, icon, title })
        {
            child.SetSize(200, 80);
            button.AddChild(child);
            child.AddRelation(button, UiRelation.Size);
        }

        return button;
    }

    internal void Wire()
    {
        if (GetChild(TitleChild) is UiText text && _title.Length == 0)
        {
            _title = text.Text;
        }

        if (GetChild(IconChild) is UiLoader loader && _icon.Length == 0)
        {
            _icon = loader.Url;
        }
    }

    internal void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        if (GetController(StateController) is { } state && state.PageNames.Contains("down"))
        {
            state.SelectedPage = pressed ? "down" : "up";
        }
    }

    /// <summary>A button takes presses as one piece: a press on its title or icon is a press on the button.</summary>
    internal override UiObject? Pick(Maths.Vector2 local, in UiMatrix m, Maths.Vector2 screen) => base.Pick(local, m, screen) is null ? null : this;

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        base.Draw(drawer, m, alpha, grayed);
        if (IsPressed && GetController(StateController) is null)
        {
            drawer.Shape(m, Width, Height, new Color(0, 0, 0, 0.18f * alpha), UiShape.Round, 20);
        }
    }
}
