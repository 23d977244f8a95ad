/*
 * Moves the arena camera between a title pose and a game pose, and switches the follow rig on or
 * off as the match changes state. Created applies the title pose, then Started subscribes to the
 * state events that drive the later changes. The index field remembers the last pose chosen, 1 for
 * game and 2 for title, so asking for the same pose again does nothing.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Velloq;

/// <summary>The arena camera's title and game poses, the follow rig's switching and the kill camera.</summary>
public class CameraState : Script
{
    public BallHolderController? Player;
    public Camera? camera;
    public CameraRig? cameraRig;
    public CameraSetting InTitleSetting = new();
    public CameraSetting InGameSetting = new();
    /// <summary>
    /// Starts at -1, which matches neither pose, so the first change is not skipped.
    /// </summary>
    public int index = -1;

    /// <summary>
    /// Needs both the setting and a playerOrder of 2 or more; an order of 1 gets no kill camera.
    /// </summary>
    public bool isKillCamMode => SettingManager.Instance!.EnableKillCameraResult && ScoreManager.Instance!.playerOrder > 1;

    public void ChangeTitleState()
    {
        if (index == 2)
        {
            return;
        }

        index = 2;
        SetRig(false);
        Apply(InTitleSetting);
    }

    public void ChangeGameState()
    {
        if (index == 1)
        {
            return;
        }

        index = 1;
        Apply(InGameSetting);
    }

    protected override void Created() => ChangeTitleState();

    protected override void Started()
    {
        SetRig(false);
        StateManager.Title.OnStart.Subscribe(_ =>
        {
            SetRig(false);
            ChangeTitleState();
        });
        StateManager.CountDown.OnStart.Subscribe(_ =>
        {
            SetRig(true);
            if (cameraRig is not null && Player is not null)
            {
                cameraRig.Target = Player.Transform;
            }

            ChangeGameState();
        });
        StateManager.Success.OnStart.Subscribe(_ => SetRig(false));
        StateManager.LosePlayer.OnStart.Subscribe(_ => SetRig(false));
        StateManager.Result.OnStart.Subscribe(_ => KillCamera());
    }

    private void KillCamera()
    {
        // With no Player, no lastBlowPlayer or one already dead, the rig keeps its current state;
        // otherwise it follows that player until OnDead fires.
        var k = Player?.lastBlowPlayer;
        if (!isKillCamMode || k is null || k.isDead)
        {
            return;
        }

        SetRig(true);
        cameraRig!.Target = k.Transform;
        k.OnDead += () => SetRig(false);
    }

    private void SetRig(bool on)
    {
        if (cameraRig is not null)
        {
            cameraRig.IsEnabled = on;
        }
    }

    private void Apply(CameraSetting setting)
    {
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = setting.position;
        camera.Transform.Rotation = Quaternion.FromEuler(setting.rotation);
        camera.FieldOfView = setting.FieldOfView;
    }
}
