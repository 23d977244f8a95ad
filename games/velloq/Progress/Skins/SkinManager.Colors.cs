using Platform.Maths;
using Vantric;
using Vantric.Skins;
using Vantric.Storages;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq;

/// <summary>
/// The player's look: the catalogue's selected "Character" skin in a body colour of the player's choice, kept
/// under "selectedColor" in the store "SkinManagerSetting", and the palette the skin screen and the bots draw
/// from. Main thread only.
/// </summary>
public sealed partial class SkinManager : SingletonComponent<SkinManager>
{
    public const string StoreName = "SkinManagerSetting";
    public const string SelectedColorKey = "selectedColor";
    public const string CharacterPart = "Character";

    /// <summary>The body colours offered for skins and drawn for bots.</summary>
    public Color[] Colors = [];

    private KeyValueStore? kvs;

    private KeyValueStore Kvs => kvs ??= KeyValueStore.Get(StoreName);

    /// <summary>The palette colour at <paramref name="idx"/>, wrapping around the palette.</summary>
    /// <exception cref="InvalidOperationException">The palette is empty.</exception>
    public Color GetColorByIndex(int idx)
    {
        if (Colors.Length == 0)
        {
            throw new InvalidOperationException("The skin palette has no colours.");
        }

        var i = idx % Colors.Length;
        return Colors[i < 0 ? i + Colors.Length : i];
    }

    /// <summary>The stored body colour, or <paramref name="defColor"/> when none is stored or it does not read as a colour.</summary>
    public Color GetSelectedColor(Color defColor)
    {
        if (!Kvs.HasKey(SelectedColorKey))
        {
            return defColor;
        }

        try
        {
            return Kvs.Get<Color>(SelectedColorKey);
        }
        catch (FormatException)
        {
            return defColor;
        }
    }

    /// <summary>Selects <paramref name="skin"/> in the catalogue (which saves its own record) and stores the colour at once.</summary>
    public void SelectSkin(Skin skin, Color color)
    {
        ArgumentNullException.ThrowIfNull(skin);
        CatalogueSkins.Instance.SelectSkin(skin);
        Kvs.Set(SelectedColorKey, color);
        Kvs.Save();
    }
}
