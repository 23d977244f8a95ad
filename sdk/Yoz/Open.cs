namespace Yoz;

/// <summary>How a cross-promotion entry opens its target.</summary>
public class Open
{
    public string param = string.Empty;
    public string type = string.Empty;
    public string url = string.Empty;
}
