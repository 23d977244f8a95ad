/*
 * Holds the counters and flags of the running level and publishes itself through the static
 * _gameManager, which LevelScript and MovePlayer read instead of a wired reference.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Drovak.Game.Scripts;

/// <summary>One per level scene: the scene's counters and flags, next to the run-wide statics.</summary>
public sealed partial class GameManager : Script
{
    public bool GameStarted;
    public bool CanFire;
    public int CurrentObstaclestoDestroy;
    public int CurrentTotalDestroy;
    public int ObstaclesDestroyed;
    public int CurrentStep;
    public bool LevelComplere;
    public Shader? TochangeShader;
    public SceneObject? RedYelloBox;

    protected override void Created() => _gameManager = this;

    protected override void Frame()
    {
        // Hits may take the count below zero; it is brought back here before LevelScript adds to
        // or compares it.
        if (CurrentObstaclestoDestroy <= 0)
        {
            CurrentObstaclestoDestroy = 0;
        }
    }

    protected override void Destroyed()
    {
        // Clears the static only while it still points here, so a newer scene's manager is not
        // wiped.
        if (ReferenceEquals(_gameManager, this))
        {
            _gameManager = null;
        }
    }
}
