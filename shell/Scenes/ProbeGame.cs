/*
 * Shows one label on the toolkit's "Sprite" layer and waits for "BackMenu" on the event bus, which
 * runs the return to the hub. Label must be set before Started, which reads it once; Code is read
 * only on the way back.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Toolkit;

namespace Shell.Scenes;

/// <summary>The probe scene's behaviour: a label on the toolkit, and the way back to the hub a game takes on "BackMenu".</summary>
public sealed class ProbeGame : Script
{
    public string Label = string.Empty;
    public string Code = string.Empty;

    private UiText? _text;

    protected override void Started()
    {
        UiRoot.Instance.SetDesignSize(640, 1136, UiMatch.WidthOrHeight);
        _text = new UiText { Name = "ProbeLabel", Text = Label, FontSize = 40, Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };
        _text.SetSize(640, 200);
        // 468 is (1136 - 200) / 2, which centres the label vertically in the design height.
        _text.SetXY(0, 468);
        LayerManager.getInst().getLayer("Sprite")?.AddChild(_text);
        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
    }

    public void BackMenu(object? data)
    {
        // Unsubscribed first, so a repeated "BackMenu" does not start the return again.
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        ADManager.Dispose();
        TimeManager.Instance.GetSaveTime(Code);
        ADManager.Instance.CloseAd("banner");
        // The hub's build makes its own facade, so this one is destroyed before the load.
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        Platform.SceneManagement.Scenes.Load(ShellScenes.HubPath);
        ADManager.Instance.OpenAd("game_out");
    }

    protected override void Destroyed()
    {
        // Also covers leaving without "BackMenu"; the layer outlives the scene, so the label must
        // be disposed here.
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        _text?.Dispose();
    }
}
