using Platform.Core;
using Platform.Rendering;

namespace Orvane;

/// <summary>
/// The menus' door to the level side: the controller the scene gives (<see cref="Current"/>), else a stand-in that
/// keeps the screen state and loads nothing. Also switches a camera's glow effect by the camera's object name.
/// </summary>
public static class MenuPlay
{
    private static readonly RunLocal<IMenuPlay> current = new();

    /// <summary>The level side of this run; a stand-in until one is given.</summary>
    public static IMenuPlay Current
    {
        get => current.Value ??= new StandIn();
        set => current.Value = value;
    }

    /// <summary>Goes back to the stand-in when <paramref name="play"/> is the current level side.</summary>
    public static void Release(IMenuPlay play)
    {
        if (ReferenceEquals(current.Value, play))
        {
            current.Value = null;
        }
    }

    /// <summary>Switches the glow post-effect of the camera object named <paramref name="cameraName"/>; a missing one is ignored.</summary>
    public static void SetGlow(string cameraName, bool on)
    {
        if (World.FindByName(cameraName)?.GetComponent<GlowEffect>() is { } glow)
        {
            glow.IsEnabled = on;
        }
    }

    /// <summary>The screen state without a level side: menus only, nothing is played.</summary>
    private sealed class StandIn : IMenuPlay
    {
        public bool IsPlaying => false;

        public bool InSettlement => false;

        public void LoadLevel(int level)
        {
        }

        public void EnterLevelMenu()
        {
        }

        public void EnterMenu()
        {
        }

        public void PauseGame() => Platform.Timing.FrameTime.Scale = 0;

        public void ResumeGame() => Platform.Timing.FrameTime.Scale = 1;
    }
}
