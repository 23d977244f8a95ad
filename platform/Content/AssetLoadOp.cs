using Platform.Core;
using Platform.Timing;

namespace Platform.Content;

/// <summary>An asset loaded from a bundle by the bundle manager; <see cref="Asset"/> is set when it completes, in the next frame.</summary>
public sealed class AssetLoadOp : Operation
{
    internal AssetLoadOp(Func<EngineObject?> load) => MainThread.Post(() =>
    {
        Asset = load();
        Complete();
    });

    public EngineObject? Asset { get; private set; }
}
