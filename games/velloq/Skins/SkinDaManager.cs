using Platform.Core;

namespace Velloq;

/// <summary>Whether the finishing order of the last match is on show; a spare life is not used while it is.</summary>
public sealed class SkinDaManager
{
    private static readonly RunLocal<SkinDaManager> instance = new();

    public static SkinDaManager Instance => getInst();

    public bool IsLeftCount { get; set; }

    /// <summary>The run's one flag holder, made on first use.</summary>
    public static SkinDaManager getInst() => instance.GetOrCreate(static () => new SkinDaManager());
}
