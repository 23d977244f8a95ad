using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Quendor.Brimvale;

namespace Orvane;

public sealed partial class InGameLevelController
{
    public const float MusicVolume = 0.7f;

    /// <summary>Replaces the level under the holder by level <paramref name="levelID"/>; an unknown id leaves the old one.</summary>
    public void LoadLevel(int levelID)
    {
        var game = InGameController.Instance;

        // An id without a row changes nothing: the level standing stays playable.
        if (GameDataSet.Instance.levelDataDictionary.GetValueOrDefault(levelID) is not { } row)
        {
            Log.Info("Load level failed,invalid levelID");
            return;
        }

        RestartMusic();
        if (game is not null)
        {
            switch (game.CurrentScreenState)
            {
                case ScreenState.Settlement:
                    game.CurrentScreenState = ScreenState.InGame;
                    ScreenManagerEx.Instance?.PushState("InGameMenu");
                    break;
                case ScreenState.InGame:
                case ScreenState.InLevelMenu:
                    game.CurrentScreenState = ScreenState.InMenu;
                    ScreenManagerEx.Instance?.PushState("MainMenu");
                    break;
            }
        }

        if ((game?.stageManager ?? World.FindFirst<StageManager>())?.Transform.Parent?.SceneObject is { } oldRoot)
        {
            oldRoot.SetActive(false);
            Obj.DestroyNow(oldRoot);
        }

        game?.SetLevelSkyBox(levelID);
        game?.ShowHistory(levelID);
        BuildLevel(row);
        if (game is null)
        {
            return;
        }

        game.stageManager = World.FindFirst<StageManager>();
        game.ClearTempCollections();
        game.ResetWhenLoadLevel();
        game.LevelNum = levelID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Builds the row's level template under the holder, at its origin.</summary>
    internal SceneObject? BuildLevel(LevelData row)
    {
        var parts = row.LevelPath.Split('/');
        var name = parts.Length > 1 ? parts[1] : row.LevelPath;
        if (PayManager.ab?.LoadAsset<SceneObject>(name) is not { } template)
        {
            Log.Error("No level template " + name);
            return null;
        }

        var level = Obj.Clone(template, levelHolder);
        level.Transform.LocalPosition = Vector3.Zero;
        return level;
    }

    /// <summary>The level back at its start: ball at the holder, stages and floor reset, camera back.</summary>
    public void ReplayCurrentLevel()
    {
        var game = InGameController.Instance;
        if (game?.player is { } ball)
        {
            ball.Transform.LocalPosition = Vector3.Zero;
            ball.GetComponent<BallMoveController>()?.PlaceAt(ball.Transform.Position);
        }

        if (game is not null)
        {
            game.goldReward = 0;
            game.ClearTriumphEffect();
        }

        game?.stageManager?.ResetCurrentStages();
        game?.failedFloor?.ResetStage();
        game?.cameraFollower?.ResetCamera();
    }

    // After a win or a loss the music has faded out; a new level starts it again, whatever fade was still running.
    private static void RestartMusic()
    {
        if (GameAudioManager.Instance is not { } audio)
        {
            return;
        }

        audio.CancelFades();
        if (audio.loopBgm is { } music && (music.Volume != MusicVolume || !music.IsPlaying))
        {
            music.Volume = MusicVolume;
            music.Play();
        }
    }
}
