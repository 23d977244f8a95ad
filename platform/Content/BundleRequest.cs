using Platform.Timing;

namespace Platform.Content;

/// <summary>A bundle loaded by address; done in the next frame, with <see cref="Bundle"/> null when it failed.</summary>
public sealed class BundleRequest : Operation
{
    internal BundleRequest(string path) => MainThread.Post(() =>
    {
        Bundle = ContentBundle.LoadFromFile(path);
        Complete();
    });

    public ContentBundle? Bundle { get; private set; }
}
