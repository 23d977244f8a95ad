using OrvaneLevels;
using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>Plays levels of the shipped family through the menu scene of a launched game, by touch alone.</summary>
internal static class LevelRun
{
    /// <summary>The outcome of playing one level: won or not, and the game seconds it took.</summary>
    public readonly record struct Outcome(bool Won, bool Lost, float Seconds, string Where);

    /// <summary>Loads the level of <paramref name="plan"/> behind the menu, starts it and plays until it settles or time runs out.</summary>
    public static Outcome Play(GameHost game, LevelPlan plan, float maxSeconds)
    {
        var controller = InGameController.Instance!;
        ClientService.Instance.ServerService!.SetCurrentLevel(plan.Id);
        game.Step(2);
        InGameLevelController.Instance!.LoadLevel(plan.Id);
        game.Step(1);
        GameHost.Find<MainMenuViewModel>().PlayGame();
        var player = new LevelPlayer(plan);
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames && controller.CurrentScreenState == ScreenState.InGame; i++)
        {
            player.Frame();
            game.Step(1);
        }

        player.Lift();
        var settled = controller.CurrentScreenState == ScreenState.Settlement;
        var won = settled && controller.settleMentViewModel!.WinOrLose;
        var ball = BallMoveController.Current;
        var where = $"stage {Array.IndexOf(StageManager.Instance?.stages ?? [], StageManager.Instance?.currentPlatform) + 1}, ball {ball?.Transform.Position} {ball?.currentState}";
        return new Outcome(won, settled && !won, controller.reviveTimerRecord, where);
    }
}
