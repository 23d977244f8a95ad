/*
 * Turns the egg's fall through a ring into points, a broken ring and a longer combo, or into
 * victory at the finish ring.
 */
using Platform.Core;
using Platform.Physics;

namespace Quorbel;

/// <summary>A ring's pass trigger: scores the ring the egg falls through, and at the finish ring wins the level.</summary>
public sealed class CliderListener : Script
{
    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.Name == "Egg")
        {
            EggEntered();
        }
    }

    /// <summary>The egg fell through this ring's gap.</summary>
    public void EggEntered()
    {
        if (GameData.Instance.m_isGameOver || EggMove.Instance is not { } egg)
        {
            return;
        }

        var data = GameData.Instance;
        var level = data.m_gameMode == GameMode.LevelMode;
        // Forces 0, 1, 2 and 3 or more give 1, 2, 3 and 4 points. Progress is left out because
        // m_curTarget is raised below.
        EggMove.Score(Math.Min(egg.m_breakForce, 3) + 1, progress: false);
        if (level && SceneObject.CompareTag("victory"))
        {
            ADManager.Instance.ShockPhone();
            AudioManger.Instance?.OncePlay("win", 1);
            GameControll.Instance?.Victory();
            return;
        }

        RingBreaker.Break(Transform.Parent, tinted: egg.m_breakForce >= 3);
        // In the impact phase the ring scores and breaks but adds neither combo nor progress.
        if (egg.m_eggCollider is { IsTrigger: true })
        {
            return;
        }

        // Three rings in a row bring the force to 3, at which EggMove smashes the next piece it
        // touches.
        egg.m_breakForce++;
        if (level)
        {
            data.m_maxStage++;
            if (GameControll.Instance is { } controller)
            {
                controller.m_curTarget++;
            }
        }

        AudioManger.Instance?.OncePlay("pass", 1);
    }
}
