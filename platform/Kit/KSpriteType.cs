namespace Platform.Kit;

/// <summary>How a sprite covers its rectangle.</summary>
public enum KSpriteType
{
    /// <summary>The whole picture, stretched to the rectangle.</summary>
    Simple,

    /// <summary>Only the share <see cref="KSprite.FillAmount"/> of it, cut the way <see cref="KSprite.FillDirection"/> says.</summary>
    Filled,
}
