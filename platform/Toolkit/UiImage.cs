using Platform.Maths;
using Platform.Rendering;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>
/// A picture from a package (nine-sliced when its item has borders) or a texture set by code, tinted by
/// <see cref="Color"/>. <see cref="FillAmount"/> keeps any value; drawing clamps it to 0..1.
/// </summary>
public sealed class UiImage : UiObject
{
    private readonly UiPackageData? _package;
    private readonly ImageDef? _item;
    private readonly UiShape _shape;
    private Texture? _texture;

    public UiImage()
    {
    }

    internal UiImage(UiPackageData package, ImageDef item)
    {
        _package = package;
        _item = item;
        _shape = Enum.Parse<UiShape>(item.Shape, ignoreCase: true);
        ItemName = item.Name;
        RefreshBackingName();
        SetSize(item.Width, item.Height);
    }

    /// <summary>The picture drawn: the package item's, unless code set another.</summary>
    public Texture? Texture
    {
        get => _texture ?? (_item is null ? null : _package?.Picture(_item.File));
        set => _texture = value;
    }

    public Color Color { get; set; } = new(1, 1, 1);

    public UiFillMethod FillMethod { get; set; }

    public float FillAmount { get; set; } = 1;

    /// <summary>Where a radial fill starts; one that does not fit the method counts as the method's default.</summary>
    public UiFillOrigin FillOrigin { get; set; }

    /// <summary>Whether a radial fill grows clockwise (true) or the other way.</summary>
    public bool FillClockwise { get; set; } = true;

    private bool IsRadial => FillMethod is UiFillMethod.Radial90 or UiFillMethod.Radial180 or UiFillMethod.Radial360;

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        var texture = Texture;
        if (IsRadial)
        {
            // A picture shows its share whole; a missing one shows the share of its placeholder's colour.
            var look = texture is not null ? Color : (_item is null ? new Color(0, 0, 0, 0) : UiColors.Parse(_item.Color, Color) * Color);
            drawer.Radial(texture, m, Width, Height, UiDrawer.Look(look, alpha, grayed), FillMethod, FillOrigin, FillClockwise, FillAmount);
        }
        else if (texture is not null)
        {
            drawer.Picture(texture, m, Width, Height, UiDrawer.Look(Color, alpha, grayed), _texture is null ? _item?.Border : null, FillMethod, FillAmount);
        }
        else if (_item is not null)
        {
            // Without its picture the item shows as its placeholder's flat shape.
            var fill = UiColors.Parse(_item.Color, Color) * Color;
            var amount = FillMethod == UiFillMethod.None ? 1 : Math.Clamp(FillAmount, 0, 1);
            drawer.Shape(m, FillMethod == UiFillMethod.Horizontal ? Width * amount : Width, FillMethod == UiFillMethod.Vertical ? Height * amount : Height,
                UiDrawer.Look(fill, alpha, grayed), _shape, _item.Radius);
        }
    }
}
