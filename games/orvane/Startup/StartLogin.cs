/*
 * Starts loading the menu scene when the component starts and copies the load's progress into a
 * bindable property each frame, so bound views can follow it.
 */
using Platform.SceneManagement;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>A simpler start: loads "MainMenu" at once, activation allowed, and only reports the load's progress ("StartLogin").</summary>
public sealed class StartLogin : BindableComponent
{
    public const string BindName = "StartLogin";

    private float progress;
    private SceneLoadOp? async;

    public float Progress
    {
        get => progress;
        set => SetProperty(ref progress, value);
    }

    public void InitializeCommand()
    {
    }

    protected override void Started()
    {
        Progress = 0.1f;
        async = Scenes.LoadAsync("MainMenu");
        BindingManager.Instance.AddSource(this, BindName);
    }

    /// <summary>
    /// The 0.1 lead matches the value set at start: a load at 0.45 shows 0.55, and 0.9 or more
    /// shows 1.
    /// </summary>
    protected override void Frame() => Progress = async is null ? 0 : Math.Clamp(async.Progress + 0.1f, 0, 1);

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);
}
