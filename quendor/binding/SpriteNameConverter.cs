using Platform.Core;
using Platform.Rendering2D;

namespace Quendor.DataBinding;

/// <summary>
/// Turns a sprite name into the sprite of that name in its table, with stand-ins for null, the empty text and
/// names the table lacks. Registers itself under <see cref="converterName"/> while it lives.
/// </summary>
[ValueConversion(false)]
public sealed class SpriteNameConverter : Script, IValueConverter
{
    public string converterName = "SpriteNameConverter";
    public SpriteTable? spriteTable;
    public Sprite? missingSprite;
    public Sprite? nullSprite;
    public Sprite? emptySprite;

    string IValueConverter.Name => converterName;

    public object? Convert(object? value, Type targetType)
    {
        if (value is null)
        {
            return nullSprite;
        }

        var name = value.ToString();
        if (string.IsNullOrEmpty(name))
        {
            return emptySprite;
        }

        return spriteTable?.GetSprite(name) ?? missingSprite;
    }

    /// <exception cref="InvalidCastException">The value is not a sprite.</exception>
    public object? ConvertBack(object? value, Type targetType) => value is null ? null : ((Sprite)value).Name;

    protected override void Created() => ValueConverterProvider.Instance.Register(converterName, this);

    protected override void Destroyed() => ValueConverterProvider.Instance.Unregister(converterName, this);
}
