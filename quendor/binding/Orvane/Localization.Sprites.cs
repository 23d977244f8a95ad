using Platform.Diagnostics;
using Platform.Rendering2D;

namespace Orvane;

// Pictures that differ by language: "title" in English is looked up as "title-ENU".
public sealed partial class Localization
{
    private bool spriteContainerLoaded;
    private LocalizedSpriteContainer? spriteContainer;

    /// <summary>Where localized pictures come from; nothing sets it by itself.</summary>
    public LocalizedSpriteContainer? SpriteContainer
    {
        get => spriteContainer;
        set => spriteContainer = value;
    }

    public string GetLocalizedImageName(string name) => string.Format("{0}-{1}", name, language);

    /// <summary>The picture of <paramref name="name"/> for the current language, or null.</summary>
    public Sprite? GetSprite(string name)
    {
        if (!spriteContainerLoaded)
        {
            spriteContainerLoaded = true;
            if (spriteContainer is null)
            {
                Log.Error("Sprite container is null");
            }
        }

        if (spriteContainer is null)
        {
            return null;
        }

        return spriteContainer.GetSprite(GetLocalizedImageName(name));
    }
}
