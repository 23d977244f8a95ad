namespace Platform.Http;

/// <summary>The outcome of a blocking local read: the text (empty on failure) and the error, or null.</summary>
public readonly record struct WebFileRead(string Text, string? Error)
{
    public bool Succeeded => Error is null;
}
