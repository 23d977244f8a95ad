namespace Savo.Lorwen;

/// <summary>Greater score first; equal scores compare equal.</summary>
public sealed class PlayerRankingComparer : IComparer<PlayerRankingModel>
{
    public int Compare(PlayerRankingModel? x, PlayerRankingModel? y) => (y?.score ?? 0).CompareTo(x?.score ?? 0);
}
