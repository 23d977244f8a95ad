namespace Orvane;

/// <summary>The languages of the Orvane texts; stored by value in the preferences.</summary>
public enum Language
{
    CHS = 0,
    CHT = 1,
    JPN = 2,
    ENU = 3,
    FRA = 4,
    DEU = 5,
    SPA = 6,
    POR = 7,
}
