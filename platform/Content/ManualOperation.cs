using Platform.Timing;

namespace Platform.Content;

/// <summary>An operation finished by whoever made it.</summary>
internal sealed class ManualOperation : Operation
{
    public void Finish() => Complete();

    public void Report(float progress) => Progress = progress;
}
