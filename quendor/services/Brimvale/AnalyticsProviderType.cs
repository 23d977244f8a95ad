namespace Quendor.Brimvale;

/// <summary>The analytics provider a build names; the provider made does not depend on it.</summary>
public enum AnalyticsProviderType
{
    JyvGame = 1,
}
