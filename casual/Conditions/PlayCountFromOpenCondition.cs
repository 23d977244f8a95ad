using Vantric.User;

namespace Vantric.Conditions;

/// <summary>Compares the games played since this run started.</summary>
public sealed class PlayCountFromOpenCondition(int count, CompareOperation compare) : CountCondition(count, compare)
{
    public override bool IsSatisfied() => Holds(UserDataManager.Instance.GetCurrentGames());
}
