using Platform.Content;
using Platform.Core;
using Platform.Storage;
using Shell;
using Shell.State;

/// <summary>
/// The values the hub and the games share for the whole run, and the run's start-up analytics. The first component
/// survives scene loads; later ones live with their scene and repeat nothing.
/// </summary>
public class PayManager : Script
{
    public const string FirstLaunchKey = "setFirstLaunchEvent";

    private static HubState S => ProcessState.Of<HubState>();

    public static bool IsExit
    {
        get => S.IsExit;
        set => S.IsExit = value;
    }

    /// <summary>The design width the shared dialogs lay out for.</summary>
    public static int heng
    {
        get => S.Heng;
        set => S.Heng = value;
    }

    /// <summary>The design height the shared dialogs lay out for.</summary>
    public static int shu
    {
        get => S.Shu;
        set => S.Shu = value;
    }

    public static bool isFrimboScene
    {
        get => S.IsFrimboScene;
        set => S.IsFrimboScene = value;
    }

    /// <summary>Whether the remote switch's game list has arrived in this run.</summary>
    public static bool IsDuoMo
    {
        get => S.IsDuoMo;
        set => S.IsDuoMo = value;
    }

    /// <summary>The running game's content bundle; null for a game built into the program.</summary>
    public static ContentBundle? ab
    {
        get => S.Ab;
        set => S.Ab = value;
    }

    public static bool EnterGame
    {
        get => S.EnterGame;
        set => S.EnterGame = value;
    }

    /// <summary>The interstitial ad point a game opens after a loss.</summary>
    public static string? PlaqueAd
    {
        get => S.PlaqueAd;
        set => S.PlaqueAd = value;
    }

    protected override void Created()
    {
        if (!EnterGame)
        {
            EnterGame = true;
            TimeManager.Instance.EnterGame();
            TimeManager.Instance.RemoveName();
            TimeManager.Instance.GetSameDay(null);
            if (Prefs.GetInt(FirstLaunchKey, 0) == 0)
            {
                TimeManager.Instance.setFirstLaunchEvent();
                Prefs.SetInt(FirstLaunchKey, 1);
                ADManager.Instance.GetPush();
            }
        }

        if (!IsExit)
        {
            IsExit = true;
            Obj.KeepAcrossLoads(SceneObject);
        }
    }
}
