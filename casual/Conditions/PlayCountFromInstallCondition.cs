using Vantric.User;

namespace Vantric.Conditions;

/// <summary>Compares the games played since the first start.</summary>
public sealed class PlayCountFromInstallCondition(int count, CompareOperation compare) : CountCondition(count, compare)
{
    public override bool IsSatisfied() => Holds(UserDataManager.Instance.GetTotalGames());
}
