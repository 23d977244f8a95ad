namespace Savo.Lorwen;

/// <summary>What a bonus tile gives.</summary>
public enum BonusType
{
    Diamond = 0,
    Life = 1,
}
