/*
 * Holds the run's stamps, spans, counters and name lists, which TimeManager's static properties
 * read and write through ProcessState.
 */
namespace Shell.Analytics;

/// <summary>The run's values behind <see cref="TimeManager"/>'s class-wide fields.</summary>
internal sealed class PlayTimeState
{
    public DateTime Time1;
    public DateTime Time2;
    public TimeSpan Times1;
    /// <summary>
    /// Set by PlayTime; while false, GetSaveTime reports 0 rather than measuring from an unset
    /// Time1.
    /// </summary>
    public bool HasGameStart;
    public DateTime Enter;
    public DateTime Quit;
    public TimeSpan AndEnGame;
    public int KELVIndex;
    public List<string> Usename = new();
    public int KELVIndexSame;
    public List<string> UseNameSame = new();
    public string Day = string.Empty;
    public TimeManager? Instance;
}
