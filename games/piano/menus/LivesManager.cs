using System.Collections;
using Platform.Timing;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The lives service: the one-a-time recharge count-down (also across closed runs, through the profile's stored
/// count-down start) and the rule that a song needs a life. It starts with the profile and goes with the game.
/// </summary>
public class LivesManager : MonoSingleton<LivesManager>
{
    public const int DefaultSecondsPerLife = 300;

    // The count-down steps once a second.
    private const float StepSeconds = 1f;

    private readonly Message timeCountDownMessage = new(MessageBusType.TimeLifeCountDown, 0);
    private int routineGeneration;
    private bool subscribed;

    public bool IsInitialized { get; private set; }

    public bool isCountingDown { get; private set; }

    public int secondsRemaining { get; private set; }

    public int CurrentLife => ProfileHelper.Instance.CurrentLife;

    public int MaxLife => ProfileHelper.Instance.MaxLife;

    /// <summary>Seconds to recharge one life; a configuration below 1 second means the default.</summary>
    public static int SecondsPerLife
    {
        get
        {
            var configured = GameManager1.Instance.GameConfigs?.secondsPerLife ?? 0;
            return configured < 1 ? DefaultSecondsPerLife : configured;
        }
    }

    private static double NowEpoch => (WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Applies the time away, starts the count-down when lives are short and follows life changes; once per run.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        SetupCountDown();
        if (!subscribed)
        {
            MessageBus.Instance.Subscribe(MessageBusType.LifeChanged, OnLifeChanged);
            subscribed = true;
        }
    }

    public bool CanPlaySong() => ProfileHelper.Instance.IsUserDataInitialized && CurrentLife > 0;

    public void SuggestRechargeLives() => SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.LivesPopup);

    /// <summary>Adds <paramref name="value"/> lives with no upper bound; the count never goes below 0.</summary>
    public bool IncreaseLife(int value, bool limitbreak = false)
    {
        _ = limitbreak;
        ProfileHelper.Instance.CurrentLife = Math.Max(0, CurrentLife + value);
        return true;
    }

    public bool ReduceLife() => IncreaseLife(-1);

    public bool AddLife() => IncreaseLife(1);

    public void SetLife(int value) => ProfileHelper.Instance.CurrentLife = Math.Max(0, value);

    public void OnUserChoseToRechargeLife()
    {
        IncreaseLife(20);
        AnalyticsHelper.Instance.LogClickItem("Recharge Life");
    }

    public void OnUserRefuseToRechargeLife() => AnalyticsHelper.Instance.LogClickItem("Refuse Recharge Life");

    public void StartCountDown(int totalSeconds)
    {
        secondsRemaining = totalSeconds;
        isCountingDown = true;
        if (totalSeconds == SecondsPerLife)
        {
            ProfileHelper.Instance.LastLifeCountdownUnixTimeStamp = Math.Floor(NowEpoch);
        }

        StartRoutine(Counting(++routineGeneration));
    }

    protected override void Destroyed()
    {
        if (subscribed && MessageBus.Instance is { IsAlive: true } bus)
        {
            bus.Unsubscribe(MessageBusType.LifeChanged, OnLifeChanged);
        }

        subscribed = false;
        routineGeneration++;
        base.Destroyed();
    }

    private void SetupCountDown()
    {
        isCountingDown = false;
        secondsRemaining = 0;
        var profile = ProfileHelper.Instance;
        var perLife = SecondsPerLife;
        var started = profile.IsUserDataInitialized ? profile.LastLifeCountdownUnixTimeStamp : 0;
        var away = Math.Max(0, NowEpoch - started);
        if (away > 0)
        {
            var earned = (int)Math.Min(int.MaxValue, Math.Floor(away / perLife));
            if (earned >= 1)
            {
                if ((long)profile.CurrentLife + earned > profile.MaxLife)
                {
                    if (profile.CurrentLife < profile.MaxLife)
                    {
                        profile.CurrentLife = profile.MaxLife;
                    }
                }
                else
                {
                    profile.CurrentLife += earned;
                }

                away -= (double)earned * perLife;
            }
        }

        if (profile.CurrentLife < profile.MaxLife)
        {
            StartCountDown(perLife - (int)away);
        }
    }

    private void OnLifeChanged(Message message)
    {
        if (CurrentLife < MaxLife && !isCountingDown)
        {
            secondsRemaining = SecondsPerLife;
            isCountingDown = true;
            ProfileHelper.Instance.LastLifeCountdownUnixTimeStamp = Math.Floor(NowEpoch);
            StartRoutine(Counting(++routineGeneration));
        }
    }

    // A routine whose generation is no longer the newest stops, so only one count-down ever steps.
    private IEnumerator Counting(int generation)
    {
        while (isCountingDown && generation == routineGeneration)
        {
            yield return Wait.Seconds(StepSeconds);
            if (!isCountingDown || generation != routineGeneration)
            {
                yield break;
            }

            secondsRemaining--;
            if (secondsRemaining <= 0)
            {
                isCountingDown = false;
                secondsRemaining = 0;
                AddLife();
            }

            timeCountDownMessage.data = secondsRemaining;
            MessageBus.Annouce(timeCountDownMessage);
        }
    }
}
