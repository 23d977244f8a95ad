namespace Orvane;

/// <summary>Marks a sound-name constant with where the sound is used.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioNameAttribute(AudioUsage usage) : Attribute
{
    public AudioUsage usage { get; } = usage;
}
