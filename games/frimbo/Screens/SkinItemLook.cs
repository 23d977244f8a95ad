/*
 * Switches an item's named child marks on and off to match its look. SkinUI_Frimbo applies a look
 * when it renders or unlocks an item, and later reads the marks back with IsShown to decide what a
 * click does, so changing a mark here also changes click behaviour.
 */
using Platform.Toolkit;

namespace Frimbo;

/// <summary>The marks and backgrounds a skin shop item shows in each of its looks.</summary>
public static class SkinItemLook
{
    /// <summary>Whether the item's child <paramref name="name"/> is shown.</summary>
    public static bool IsShown(UiComponent item, string name) => item.GetChild(name)?.Visible == true;

    public static void Mark(UiComponent item, string name, bool visible)
    {
        if (item.GetChild(name) is { } child)
        {
            child.Visible = visible;
        }
    }

    public static void Apply(UiComponent item, SkinLook look)
    {
        Mark(item, "img_blue", false);
        Mark(item, "img_newSkin", false);
        if (look == SkinLook.Selected)
        {
            Mark(item, "img_yellow", false);
            Mark(item, "img_purple", false);
            Mark(item, "img_green", true);
            Mark(item, "img_hasIt", false);
            Mark(item, "img_using", true);
            Mark(item, "img_gou", true);
            Mark(item, "tex_diamondNum", false);
            Mark(item, "img_diamond", false);
            // Returns before com_finishLevel is set, so the level badge stays as it was; the
            // shop's rendering applies another look first, which has already set it.
            return;
        }

        Mark(item, "img_yellow", look != SkinLook.LevelLocked);
        Mark(item, "img_purple", look == SkinLook.LevelLocked);
        Mark(item, "img_green", false);
        Mark(item, "img_hasIt", look == SkinLook.Owned);
        Mark(item, "img_using", false);
        Mark(item, "img_gou", false);
        Mark(item, "tex_diamondNum", look == SkinLook.ForSale);
        Mark(item, "img_diamond", look == SkinLook.ForSale);
        Mark(item, "com_finishLevel", look == SkinLook.LevelLocked);
    }
}
