using Vantric.Ads;
using Vantric.User;

namespace Vantric.Conditions;

/// <summary>Compares the games played since the last interstitial closed.</summary>
public sealed class PlayCountFromLastInterstitialAdCondition(int count, CompareOperation compare) : CountCondition(count, compare)
{
    public override bool IsSatisfied() =>
        Holds(UserDataManager.Instance.GetTotalGames() - AdManager.Instance.GetTotalGamesOnLastInterstitial());
}
