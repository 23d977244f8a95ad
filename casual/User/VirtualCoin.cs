namespace Vantric.User;

/// <summary>A virtual currency: what was ever earned and what is held now.</summary>
[Serializable]
public sealed class VirtualCoin
{
    public string key = string.Empty;
    public long accumulation;
    public long current;
}
