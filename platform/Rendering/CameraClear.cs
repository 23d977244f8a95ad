namespace Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth, with the sky drawn behind everything (the background colour without a sky).</summary>
    Sky,

    /// <summary>Colour (the background colour) and depth.</summary>
    Color,

    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
