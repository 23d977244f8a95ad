using Platform.Core;
using Platform.Widgets;

namespace Velloq;

/// <summary>The settings screen: the vibration switch and the quality tabs; visible exactly while its state is current.</summary>
public sealed class SettingUI : Script
{
    public WButton? BackButton;

    public EffectButtonToggle? VibrationButton;

    public ButtonTabController? QualityTab;

    protected override void Started()
    {
        SceneObject.SetActive(false);
        StateManager.SettingUI.OnStart.Subscribe(_ => SceneObject.SetActive(true));
        StateManager.SettingUI.OnEnd.Subscribe(_ => SceneObject.SetActive(false));
        BackButton?.OnClick.AddListener(static () => StateManager.Instance?.ShiftTo(StateManager.Title));
        if (SettingManager.Instance is { } settings)
        {
            VibrationButton?.Init(settings.RPEnableVibration);
            QualityTab?.Init(settings.RPRenderQuality);
        }
    }
}
