namespace Platform.Http;

public sealed partial class WebRequest
{
    /// <summary>
    /// Reads a "file://" address at once, blocking, for callers that need a local text in the same frame. A missing
    /// file or any other address gives an error in the result, never an exception.
    /// </summary>
    public static WebFileRead ReadFileNow(string url) => LocalFiles.ReadNow(url);

    /// <summary>The error text of a reply with an error status, for example "HTTP/1.1 404 Not Found".</summary>
    internal static string StatusLine(int status)
    {
        var reason = status switch
        {
            400 => "Bad Request",
            401 => "Unauthorized",
            403 => "Forbidden",
            404 => "Not Found",
            405 => "Method Not Allowed",
            408 => "Request Timeout",
            409 => "Conflict",
            410 => "Gone",
            416 => "Range Not Satisfiable",
            429 => "Too Many Requests",
            500 => "Internal Server Error",
            501 => "Not Implemented",
            502 => "Bad Gateway",
            503 => "Service Unavailable",
            504 => "Gateway Timeout",
            _ => null,
        };
        return reason is null ? $"HTTP/1.1 {status}" : $"HTTP/1.1 {status} {reason}";
    }
}
