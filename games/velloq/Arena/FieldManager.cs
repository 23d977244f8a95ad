using Vantric;

namespace Velloq;

/// <summary>Chooses the field of each match in turn and drives its decay during the match and after it.</summary>
public class FieldManager : SingletonComponent<FieldManager>
{
    public Field? currentField;

    /// <summary>Seconds: the time scale of the decay.</summary>
    public float timeOfOnePlay = 60f;

    public Field[] stages = [];

    public float TimeofOnePlay => timeOfOnePlay;

    public void UpdateStatus()
    {
        if (currentField is null)
        {
            return;
        }

        if (SettingManager.Instance!.EnableBreakField)
        {
            currentField.UpdateStatusForBreak();
        }
        else
        {
            currentField.UpdateStatus();
        }
    }

    // Subscribed at creation, before any screen, so a matching screen that shifts on at once finds the field ready.
    protected override void AwakeValidly()
    {
        foreach (var stage in stages)
        {
            stage.Init();
            stage.SceneObject.SetActive(false);
        }

        StateManager.Matching.OnStart.Subscribe(_ => ChooseField());
        StateManager.Game.OnUpdate.Subscribe(_ => UpdateStatus());
        StateManager.LosePlayer.OnUpdate.Subscribe(_ => UpdateStatus());
        StateManager.Result.OnUpdate.Subscribe(_ => UpdateStatus());
    }

    private void ChooseField()
    {
        if (stages.Length == 0)
        {
            return;
        }

        currentField?.SceneObject.SetActive(false);
        currentField = stages[ScoreManager.Instance!.PlayCount % stages.Length];
        currentField.SceneObject.SetActive(true);
        currentField.Reset();
    }
}
