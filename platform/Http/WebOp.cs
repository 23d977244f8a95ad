using Platform.Timing;

namespace Platform.Http;

/// <summary>A sent web request as an operation a routine can yield; it completes on the main thread in a later frame.</summary>
public sealed class WebOp : Operation
{
    internal WebOp(WebRequest request)
    {
        Request = request;
    }

    public WebRequest Request { get; }

    internal void SetProgress(float value) => Progress = value;

    internal void Finish() => Complete();
}
