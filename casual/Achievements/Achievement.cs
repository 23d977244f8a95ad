using Platform.Core;

namespace Vantric.Achievements;

/// <summary>
/// One achievement of a set: a key, a text, a condition deciding when it can be reached and functions reporting
/// progress. Only <c>isAchieved</c> is stored (the record <c>{"isAchieved":true}</c>). Once achieved it stays so
/// for the rest of the run. Main thread only.
/// </summary>
public class Achievement
{
    [Serialized]
    private bool isAchieved;

    private readonly List<Action<Achievement>> onAchieved = new();
    private Func<string>? makeRatioText;
    private Func<float>? makeRatio;

    public Achievement(string key, string group, string description, Func<bool> achievingCondition)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(achievingCondition);
        Key = key;
        GroupName = group;
        Description = description ?? string.Empty;
        AchievingCondition = achievingCondition;
    }

    // Records are read into a bare object; only the stored flag matters there.
    private Achievement()
        : this(string.Empty, string.Empty, string.Empty, static () => false)
    {
    }

    public string Key { get; }

    public string Description { get; }

    /// <summary>The group inside the set; with the key it names the store entry ("group_key").</summary>
    public string GroupName { get; }

    public bool IsAchieved
    {
        get => isAchieved;
        internal set => isAchieved = value;
    }

    public Func<bool> AchievingCondition { get; }

    /// <summary>The progress text, from the registered function at every read.</summary>
    /// <exception cref="InvalidOperationException">No progress-text function is registered.</exception>
    public string RatioText => (makeRatioText ?? throw NoProgress("text"))();

    /// <summary>The progress from 0 to 1 (it may go past 1), from the registered function at every read.</summary>
    /// <exception cref="InvalidOperationException">No progress function is registered.</exception>
    public float Ratio => (makeRatio ?? throw NoProgress("ratio"))();

    /// <summary>False once achieved; otherwise what the achieving condition says now.</summary>
    public virtual bool canUnlockFirst => !isAchieved && AchievingCondition();

    /// <summary>Appends a handler, run after the ones added before it each time the achievement is achieved.</summary>
    public Achievement AddListenerOnAchieved(Action<Achievement> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        onAchieved.Add(handler);
        return this;
    }

    public Achievement RegisterRatioTextFunc(Func<string> function)
    {
        makeRatioText = function;
        return this;
    }

    public Achievement RegisterRatioFunc(Func<float> function)
    {
        makeRatio = function;
        return this;
    }

    /// <summary>Achieves it when <see cref="canUnlockFirst"/>; true when it did.</summary>
    public bool TryAchieving()
    {
        if (!canUnlockFirst)
        {
            return false;
        }

        Achieve();
        return true;
    }

    /// <summary>Marks it achieved and tells every handler, in the order added; tests nothing, so a second call tells them again.</summary>
    public void Achieve()
    {
        isAchieved = true;
        foreach (var handler in onAchieved.ToArray())
        {
            handler(this);
        }
    }

    private InvalidOperationException NoProgress(string what) =>
        new($"Achievement '{GroupName}_{Key}' has no registered progress {what} function.");
}
