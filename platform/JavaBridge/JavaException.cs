namespace Platform.JavaBridge;

/// <summary>
/// A failed call into the Java side: an unknown class, method or field, arguments that match no signature, or a
/// result of another type than asked for. It is thrown in the calling operation; the bridge never swallows it.
/// </summary>
public sealed class JavaException : Exception
{
    public JavaException(string message)
        : base(message)
    {
    }
}
