namespace Quendor.DataBinding;

/// <summary>Argument errors whose message is exactly the framework's fixed text.</summary>
internal static class ArgumentCheck
{
    // Without a parameter name the message is not followed by one, so callers read the text as it stands.
    public static ArgumentNullException Null(string text) => new(paramName: null, message: text);
}
