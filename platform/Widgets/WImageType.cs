namespace Platform.Widgets;

/// <summary>How an image fills its rectangle.</summary>
public enum WImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="WImage.FillAmount"/> of the rectangle, by <see cref="WImage.FillMethod"/>.</summary>
    Filled,
}
