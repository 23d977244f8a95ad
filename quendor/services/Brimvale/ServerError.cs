namespace Quendor.Brimvale;

/// <summary>The error pushed to the client outside an answer.</summary>
public enum ServerError
{
    None = 0,
    InvalidSession = 1,
}
