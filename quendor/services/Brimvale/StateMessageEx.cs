namespace Quendor.Brimvale;

/// <summary>The server's state document; both level ids start at 1.</summary>
public sealed class StateMessageEx : StateMessageBase<Dictionary<int, LevelItem>>
{
    public StateMessageEx()
    {
        CurrentLevelID = 1;
        ChooseLevelID = 1;
    }
}
