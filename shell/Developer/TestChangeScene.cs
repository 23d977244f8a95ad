using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.SceneManagement;
using Platform.Toolkit;

/// <summary>
/// A developer walk through the build: loads build index <see cref="index"/>, then the next one every 5 seconds, 50
/// times, surviving every load. It runs only with the developer switch on.
/// </summary>
public class TestChangeScene : Script
{
    public const float StepSeconds = 5f;

    public const int Steps = 50;

    public int index = 1;

    public void changeScene(object? param)
    {
        index++;
        Scenes.Load(index);
    }

    protected override void Started()
    {
        if (!DevSwitch.Enabled)
        {
            Log.Info("TestChangeScene: the scene walk runs only with the developer switch");
            return;
        }

        Obj.KeepAcrossLoads(SceneObject);
        Scenes.Load(index);
        UiTimers.Add(StepSeconds, Steps, changeScene);
    }

    protected override void Destroyed() => UiTimers.Remove(changeScene);
}
