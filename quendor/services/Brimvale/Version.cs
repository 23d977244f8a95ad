namespace Quendor.Brimvale;

/// <summary>The save format's version document.</summary>
public sealed class Version
{
    public const string CurrentVersion = "1.0.0";

    public string saveVersion = CurrentVersion;
}
