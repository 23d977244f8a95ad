namespace Platform.Kit;

/// <summary>How a sprite covers its rectangle.</summary>
public enum KSpriteType
{
    /// <summary>The whole picture, stretched to the rectangle.</summary>
    Simple,

    /// <summary>Only the share <see cref="KSprite.FillAmount"/> of it, from the left (or from the bottom).</summary>
    Filled,
}
