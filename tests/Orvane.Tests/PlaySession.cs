using OrvaneLevels;
using Platform.Core;
using Platform.Maths;
using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>A launched game with a level loaded behind the menu, started, and played or lost on purpose.</summary>
internal sealed class PlaySession : IDisposable
{
    public PlaySession(int level = 1)
    {
        Game = new GameHost();

        // A later launch in the same process can miss the documents' first push; ask for them whole.
        Server.GetPlayerData();
        Server.GetStateData();
        Game.Step(2);
        Start(level);
    }

    public GameHost Game { get; }

    public LevelPlan Plan { get; private set; } = null!;

    public static InGameController Controller => InGameController.Instance!;

    public static SettlementViewModel Settlement => Controller.settleMentViewModel!;

    public static IServerService Server => ClientService.Instance.ServerService!;

    public static BallMoveController Ball => BallMoveController.Current!;

    public static long Gold => PlayerCharacter.Instance.Gold;

    public static bool IsOpen(string panel) => ScreenManagerEx.Instance!.IsPanelOpened(panel);

    /// <summary>Chooses, loads and starts a level, and lets the ball land.</summary>
    public void Start(int level)
    {
        Plan = LevelGenerator.Generate()[level - 1];
        Server.SetCurrentLevel(level);
        Game.Step(2);
        InGameLevelController.Instance!.LoadLevel(level);
        Game.Step(1);
        GameHost.Find<MainMenuViewModel>().PlayGame();
        Game.RunUntil(() => Ball.currentState == BallState.Normal, 120);
    }

    /// <summary>Plays by touch until the level is won; false when time ran out first.</summary>
    public bool PlayToWin(float seconds = 90)
    {
        var player = new LevelPlayer(Plan);
        for (var i = 0; i < seconds * 60 && Controller.CurrentScreenState == ScreenState.InGame; i++)
        {
            player.Frame();
            Game.Step(1);
        }

        player.Lift();
        return Controller.CurrentScreenState == ScreenState.Settlement && Settlement.WinOrLose;
    }

    /// <summary>Puts the ball beside the stage it is on, so it falls onto the failure floor.</summary>
    public void FallOff()
    {
        var stage = StageManager.Instance!.currentPlatform ?? StageManager.Instance.stages[0];
        Ball.PlaceAt(stage.Position + new Vector3(0, 0, 12));
        Game.RunUntil(() => Controller.CurrentScreenState == ScreenState.Settlement, 600);
    }

    public void Dispose() => Game.Dispose();
}
