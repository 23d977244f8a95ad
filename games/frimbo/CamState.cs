namespace Frimbo;

/// <summary>How a level is framed: an ordinary level, a large-view level, and a third state no level uses.</summary>
public enum CamState
{
    State0 = 0,
    State1 = 1,
    State2 = 2,
}
