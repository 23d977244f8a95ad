using Vantric.User;

namespace Vantric.Conditions;

/// <summary>Compares the wall-clock time since the first start.</summary>
public sealed class IntervalFromInstallCondition(UnitTimeSpan span, CompareOperation compare) : IntervalCondition(span, compare)
{
    public override bool IsSatisfied() => Holds(UserDataManager.Instance.GetTimeSpanFromInstall());
}
