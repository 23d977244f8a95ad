namespace Quendor.Brimvale;

/// <summary>A callback of the Java side: the handler's name and its argument as JSON text.</summary>
public sealed class JavaMessage
{
    public string method = string.Empty;

    public string args = string.Empty;
}
