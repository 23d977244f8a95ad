/*
 * Drives the menu character's skeleton animation and registers the component for others to reach
 * through Instance. Started hooks the animation event and plays the first animation; later Enabled
 * and Disabled calls play the opening and closing ones. The event handler activates go if it is
 * still inactive, so it appears once an animation really begins.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;

namespace Orvane;

/// <summary>The main menu's animated character: "Start" when the menu shows, "CloseLoop" when it goes; <see cref="go"/> shows once an animation starts.</summary>
public sealed class MainMenuCharacterControl : Script
{
    public const string StartAnimation = "Start";
    public const string CloseAnimation = "CloseLoop";

    private static readonly RunLocal<MainMenuCharacterControl> instance = new();

    public SkeletonPlayer? mainMenuCharacter;
    public SceneObject? go;

    /// <summary>
    /// Set at the end of Started, so an earlier Enabled plays nothing and the first play happens
    /// with the handler attached.
    /// </summary>
    private bool started;

    /// <summary>The registered one, else the first in the scene.</summary>
    public static MainMenuCharacterControl? Instance => instance.Value is { IsAlive: true } live ? live : World.FindFirst<MainMenuCharacterControl>();

    public void PlayStartAni()
    {
        // Play and Enqueue share track 0, so the start animation follows the closing one instead
        // of replacing it.
        mainMenuCharacter?.Play(0, CloseAnimation, false);
        mainMenuCharacter?.Enqueue(0, StartAnimation, false);
    }

    /// <summary>
    /// Only drops the registration; Instance then searches the scene.
    /// </summary>
    public void Destroy() => instance.Value = null;

    protected override void Created() => instance.Value = this;

    protected override void Started()
    {
        if (mainMenuCharacter is null)
        {
            return;
        }

        mainMenuCharacter.Started += OnAnimationStarted;
        mainMenuCharacter.Play(0, StartAnimation, false);
        started = true;
    }

    protected override void Enabled()
    {
        Log.Info("当前返回主页");
        ADInstance.Instance.IsExit = false;
        if (started)
        {
            mainMenuCharacter?.Play(0, StartAnimation, false);
        }
    }

    protected override void Disabled() => mainMenuCharacter?.Play(0, CloseAnimation, false);

    protected override void Destroyed()
    {
        if (mainMenuCharacter is not null)
        {
            mainMenuCharacter.Started -= OnAnimationStarted;
        }

        // Another component may have registered since; its entry must stay.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    private void OnAnimationStarted(TrackEntry entry)
    {
        if (go is not null && !go.ActiveSelf)
        {
            go.SetActive(true);
        }
    }
}
