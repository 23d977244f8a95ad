namespace Vantric.User;

/// <summary>The best and the total of one extension statistic.</summary>
[Serializable]
public sealed class ExtensionValue
{
    public int Best;
    public int Total;
}
