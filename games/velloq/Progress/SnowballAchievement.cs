using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Vantric;
using Vantric.Achievements;
using UserDataManager = Vantric.User.UserDataManager;
using CatalogueSkins = Vantric.Skins.SkinManager;

namespace Velloq;

/// <summary>
/// The arena's fifteen achievements over the framework's achievement set "__Default". Each unlocks the
/// "Character" skin of its own name, is tried when the value it depends on changes, reports its progress to the
/// skin screen's gauge and opens the unlock popup when reached. Built once per arena scene. Main thread only.
/// </summary>
public sealed partial class SnowballAchievement : SingletonComponent<SnowballAchievement>
{
    public const string GroupName = "Default";
    public const string SkinPart = "Character";

    /// <summary>Frames between the start of a won match's success and the "champion" trial, so the order is set.</summary>
    public const int ChampionDelayFrames = 2;

    private static readonly RunLocal<AchievementManager> manager = new();

    private readonly List<Achievement> achievements = new();
    private readonly List<IDisposable> trials = new();
    private readonly List<Achievement> triedAtInitEnd = new();
    private Achievement? champion;

    /// <summary>The set built last in this run; none before the first build.</summary>
    public static AchievementManager? achievementManager => manager.Value;

    /// <summary>The fifteen achievements in creation order.</summary>
    public IReadOnlyList<Achievement> Achievements => achievements;

    /// <summary>Builds the achievements on the scene's instance.</summary>
    public static void Init() => Instance?.SetAchievement();

    /// <summary>
    /// Builds the fifteen achievements on a new set over the same store (reached ones come back reached), binds
    /// each to its skin and subscribes its trial. Rows whose value is already reached are reached here, before
    /// their popup listener exists: saved, without a popup.
    /// </summary>
    public void SetAchievement()
    {
        foreach (var trial in trials)
        {
            trial.Dispose();
        }

        trials.Clear();
        achievements.Clear();
        triedAtInitEnd.Clear();
        var set = AchievementManager.Get(AchievementManager.defaultKvsKey);
        manager.Value = set;
        var score = ScoreManager.Instance ?? throw new InvalidOperationException("The arena's score keeper cannot be made.");
        var group = CatalogueSkins.Instance.GetSkinGroup(SkinPart);
        foreach (var row in Rows(score, UserDataManager.Instance, Lang.S("CS") ?? string.Empty))
        {
            var a = set.MakeNewAchievement(row.Key, Lang.S(row.Key) ?? string.Empty, row.Condition, GroupName);
            achievements.Add(a);
            var skin = group?.Skins.FirstOrDefault(s => string.Equals(s.Name, row.Key, StringComparison.Ordinal));
            if (skin is null)
            {
                Log.Warn($"No \"{SkinPart}\" skin is named '{row.Key}'; its achievement unlocks nothing.");
            }
            else
            {
                CatalogueSkins.Instance.TryConnectAchievementAndSkin(skin, a);
            }

            switch (row.Trial)
            {
                case null when row.Key == "champion":
                    champion = a;
                    break;
                case null:
                    triedAtInitEnd.Add(a);
                    break;
                default:
                    trials.Add(row.Trial.Subscribe(_ => a.TryAchieving()));
                    break;
            }

            a.RegisterRatioFunc(row.Ratio);
            a.RegisterRatioTextFunc(row.RatioText);
            a.AddListenerOnAchieved(static reached => Zub.UI.SkinDataManager.getInst().setSkinData(reached));
        }

        trials.Add(StateManager.Init.OnEnd.Subscribe(_ => OnInitEnded()));
        trials.Add(StateManager.Success.OnStart.Subscribe(_ => OnSuccessStarted()));
    }

    /// <summary>The end of the state <c>Init</c>: the login achievements are tried.</summary>
    public void OnInitEnded()
    {
        foreach (var a in triedAtInitEnd.ToArray())
        {
            a.TryAchieving();
        }
    }

    /// <summary>The start of the state <c>Success</c>: "champion" is tried a couple of frames later.</summary>
    public void OnSuccessStarted()
    {
        if (champion is { } a)
        {
            StartRoutine(TryLater(a));
        }
    }

    protected override void Destroyed()
    {
        foreach (var trial in trials)
        {
            trial.Dispose();
        }

        trials.Clear();
    }

    private static IEnumerator TryLater(Achievement a)
    {
        for (var i = 0; i < ChampionDelayFrames; i++)
        {
            yield return null;
        }

        a.TryAchieving();
    }
}
