namespace Savo.Lorwen;

/// <summary>Which of a play's three bests it raised.</summary>
public readonly record struct ResultBests(bool Score, bool Star, bool Crown);
