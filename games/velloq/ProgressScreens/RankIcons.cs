using Platform.Rendering2D;
using Vantric;

namespace Velloq;

/// <summary>The sprite of each rank, entry r for rank r; a table shorter than the ladder repeats its last icon.</summary>
public sealed class RankIcons : SingletonComponent<RankIcons>
{
    public Sprite?[] rankIcons = [];

    /// <summary>The icon of <paramref name="rank"/>, clamped into the table; none without a table.</summary>
    public static Sprite? GetImageFromIdx(int rank)
    {
        var icons = Instance?.rankIcons ?? [];
        return icons.Length == 0 ? null : icons[Math.Clamp(rank, 0, icons.Length - 1)];
    }
}
