using Platform.Core;

namespace Velloq;

/// <summary>Whether the finishing order of the last match is on show; a spare life is not used while it is.</summary>
public sealed class SkinDaManager
{
    private static readonly RunLocal<SkinDaManager> instance = new();

    public static SkinDaManager Instance => instance.GetOrCreate(static () => new SkinDaManager());

    public bool IsLeftCount { get; set; }
}
