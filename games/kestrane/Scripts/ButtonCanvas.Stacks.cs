/*
 * Runs the stacks of a level: Initialize clones the template picked by ChooseStack, and CheckWin
 * and CheckLose then watch it from Frame, in that order. CheckWin counts the obstacles left and
 * either schedules the next Initialize or opens the win panel after the fifth sub-level. CheckLose
 * reads that count and the cannon's balls to run the revive countdown or end the attempt. The
 * initialized flag is true only while a placed stack is being played.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

public sealed partial class ButtonCanvas
{
    /// <summary>Obstacles that fall below this height have left the stack.</summary>
    public const float FallenHeight = -20.5f;

    /// <summary>Only these many level templates serve levels 2 to 15.</summary>
    public const int EarlyTemplates = 17;

    /// <summary>Places the stack of the current sub-level and refills the cannon for it.</summary>
    public void Initialize()
    {
        if (currentPrefab is not null)
        {
            Obj.Destroy(currentPrefab);
            currentPrefab = null;
        }

        if (currentsubLevel - 1 < subLevelsImages.Count)
        {
            subLevelsImages[currentsubLevel - 1].Color = yellow;
        }

        // Hidden before ChooseStack, which shows it again when the sub-level is a boss.
        bossLevelImage?.SceneObject.SetActive(false);
        var template = ChooseStack();
        // Without a template, initialized is not set, so Frame keeps skipping the checks instead
        // of taking the empty scene for a win.
        if (template is null)
        {
            Log.Error("ButtonCanvas: there is no obstacle stack for this sub-level.");
            return;
        }

        currentPrefab = Obj.Clone(template);
        currentPrefab.SetActive(true);
        if (player is not null)
        {
            // The stack brings its own ball count, 5 if it has no NoOfBalls component. Balls left
            // from the previous stack become double-shot charges: 3 left over make the next 3
            // shots double.
            player.noOfBalls = currentPrefab.GetComponent<NoOfBalls>()?.noOfBalls ?? 5;
            player.AddExtraBalls(extraBallsToAdd);
        }

        // Cleared so that the leftover is granted only once.
        extraBallsToAdd = 0;
        initialized = true;
    }

    public void CheckWin()
    {
        var found = Platform.Core.World.FindAllWithTag("Obstacles");
        foreach (var obstacle in found)
        {
            if (obstacle.Transform.Position.Y < FallenHeight)
            {
                Log.Info("ButtonCanvas: " + obstacle.Name + " fell off the stack.");
                Obj.Destroy(obstacle);
            }
        }

        // The length includes obstacles destroyed in the loop above, so the win comes on a later
        // call at the earliest.
        currentObstaclesNo = found.Length;
        if (currentObstaclesNo > 0)
        {
            return;
        }

        // Leftover balls carry over only within a level; after the boss, sub-level 5, they are
        // dropped.
        if (player is { noOfBalls: >= 1 } && currentsubLevel <= 4)
        {
            extraBallsToAdd = player.noOfBalls;
        }

        if (currentsubLevel - 1 < subLevelsImages.Count)
        {
            subLevelsImages[currentsubLevel - 1].IsEnabled = true;
        }

        // Closes the gate in Frame during the winWait delay; otherwise the next frame would find
        // no obstacles again and skip another sub-level.
        initialized = false;
        currentsubLevel++;
        if (currentsubLevel >= 6)
        {
            OpenWinPanel();
        }
        else
        {
            ADManager.Instance.OpenAd("game_win");
            Schedule(nameof(Initialize), winWait);
        }
    }

    public void CheckLose()
    {
        if (player is { noOfBalls: <= 0 })
        {
            // Kept pending while no ball is left, so the flag comes that long after the last ball.
            if (!IsScheduled(nameof(CanStartCountdown)))
            {
                Schedule(nameof(CanStartCountdown), countdownWait);
            }
        }
        else
        {
            // A ball in hand cancels the flag, including one raised by a call scheduled before a
            // revive.
            canStartCountDown = false;
        }

        // A cleared stack, a countdown not yet due or an open lose panel each reset the timer, so
        // the countdown always restarts from loseTimer.
        if (currentObstaclesNo <= 0 || !canStartCountDown || (losePanel?.ActiveSelf ?? false))
        {
            loseTimerHolder = loseTimer;
            timerPanel?.SetActive(false);
            return;
        }

        if (!canRevive)
        {
            PostLose();
        }
        else if (isChecked)
        {
            // Cleared first, so that readiness is asked once per attempt and not on every frame;
            // the countdown waits for hasVideo.
            isChecked = false;
            ADManager.Instance.IsAdReady("level_fail_mfzs");
        }

        if (hasVideo)
        {
            timerPanel?.SetActive(true);
            loseTimerHolder -= Platform.Timing.FrameTime.Delta;
            if (loseTimerText is not null)
            {
                // Rounded to whole seconds with halves going to the even number: 14.6 shows 15 and
                // 2.5 shows 2.
                loseTimerText.Text = Math.Round(loseTimerHolder, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            if (loseTimerHolder <= 0)
            {
                PostLose();
            }
        }
    }

    public void TextUpdate()
    {
        if (scoreText is not null)
        {
            scoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (levelFrom is not null)
        {
            levelFrom.Text = currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (levelTo is not null)
        {
            levelTo.Text = (currentLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private SceneObject? ChooseStack()
    {
        if (currentsubLevel >= 5)
        {
            if (bossPrefabs.Count == 0)
            {
                return null;
            }

            bossLevelImage?.SceneObject.SetActive(true);
            Camera.Main?.SceneObject.GetComponent<CameraShake>()?.OneShot(3, 5, 0.5f, 0.8f);
            return bossPrefabs[Rand.Range(0, bossPrefabs.Count)];
        }

        if (levelPrefabs.Count == 0)
        {
            return null;
        }

        if (currentLevel == 1)
        {
            // Level 1 plays the first templates in order, sub-levels 1 to 4 taking indexes 0 to 3;
            // a shorter list repeats its last one.
            return levelPrefabs[Math.Min(currentsubLevel - 1, levelPrefabs.Count - 1)];
        }

        // With 30 templates, level 7 draws from the first 17 and level 16 from all 30; the Min
        // keeps the index valid when the list is shorter.
        var count = currentLevel <= 15 ? Math.Min(EarlyTemplates, levelPrefabs.Count) : levelPrefabs.Count;
        return levelPrefabs[Rand.Range(0, count)];
    }
}
