using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;
using Shell.Scenes;

namespace Velloq;

/// <summary>The way back to the hub: the back-home sequence and its "BackMenu" listener.</summary>
public sealed partial class TitleUI
{
    public const string GameCode = "plunor";
    public const string RemoveEvent = "RemoveVelloqEvent";

    /// <summary>Seconds after the scene load before the way back opens.</summary>
    public const float LeaveGuard = 1f;

    private static readonly RunLocal<GravityBeforeArena> gravityBefore = new();

    private bool listening;

    /// <summary>The shell's exit dialog confirmed leaving. The listener stays until the sequence really runs.</summary>
    public void BackMenu(object? data) => backHome();

    public void backHome()
    {
        if (FrameTime.SinceSceneLoad <= LeaveGuard)
        {
            return;
        }

        StopListening();
        var bus = EventManager.GetInstance();
        bus.DispatchEvent(RemoveEvent, null);
        ADManager.Dispose();
        Obj.Destroy(World.FindByName(ADManager.ObjectName));
        Obj.Destroy(World.FindByName("IconManager"));
        StateManager.Dispose();
        RestoreGravity();
        Platform.SceneManagement.Scenes.Load(ShellScenes.HubPath);
        ADManager.Instance.CloseAd("banner");
        TimeManager.Instance.GetSaveTime(GameCode);
        ADManager.Instance.OpenAd("game_out");
    }

    // The arena's pull is process-wide: what was there before the first title is put back on the way out.
    private static void RememberGravity() => gravityBefore.Value ??= new GravityBeforeArena(Physics3D.Gravity);

    private static void RestoreGravity()
    {
        if (gravityBefore.Value is { } before)
        {
            Physics3D.Gravity = before.Gravity;
            gravityBefore.Value = null;
        }
    }

    private void StartListening()
    {
        if (!listening)
        {
            listening = true;
            EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        }
    }

    private void StopListening()
    {
        if (listening)
        {
            listening = false;
            EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        }
    }

    private sealed record GravityBeforeArena(Vector3 Gravity);
}
