namespace Quendor.Brimvale;

/// <summary>The sky and light colours of one level colour scheme.</summary>
public sealed class LevelColorData
{
    public LevelColor LevelType;
    public string SkyBoxPath = string.Empty;
    public string Fog_Color = string.Empty;
    public string FogColor = string.Empty;
    public string LightMainColor = string.Empty;
    public string LightGlowColor = string.Empty;
}
