using Platform.Core;
using Platform.Input;
using Platform.SceneManagement;
using Platform.Toolkit;
using Shell.Dialogs;

/// <summary>
/// The small home button two games put on their menus: it takes the piano-tiles game back to the hub itself, and in
/// the game at build index 4 (which goes back on its own) only dispatches "BackMenu".
/// </summary>
public class ReturnHome : BaseSprite
{
    // The piano-tiles game's objects that outlive its scenes.
    private static readonly string[] PianoObjects = ["ScenesManager", "ProfileHelper", "HighScoreManager"];

    public ReturnHome()
    {
        Touches.MultiTouch = true;
        if (!ExitDialogs.InReturningGame)
        {
            global::PayManager.heng = 800;
            global::PayManager.shu = 1600;
        }

        UiRoot.Instance.SetDesignSize(global::PayManager.heng, global::PayManager.shu, UiMatch.Height);
        createUIAsync("MainScene", "ReturnHome", uiComplete, false, "Top", true);
    }

    public void uiComplete(object? data)
    {
        var view = mainView!;

        // The view spans the root; only its button takes presses, the game beneath gets the rest.
        view.Opaque = false;
        if (view.GetChild("n0") is { } button)
        {
            if (global::PayManager.heng == 640)
            {
                button.SetScale(0.7f, 0.7f);
            }

            button.OnClick.Add(ReturnHomeClick);
        }

        if (!ExitDialogs.InReturningGame)
        {
            EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        }

        StageCamera.SetDepth(1);
    }

    public void BackMenu(object? data)
    {
        if (ExitDialogs.InReturningGame)
        {
            return;
        }

        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        ReturnHomeClick();
    }

    /// <summary>A closed overlay no longer answers "BackMenu", so only the one on screen leaves the game.</summary>
    public override void dispose()
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        base.dispose();
    }

    public void ReturnHomeClick()
    {
        if (ExitDialogs.InReturningGame)
        {
            EventManager.GetInstance().DispatchEvent("BackMenu", null);
            return;
        }

        dispose();
        EventManager.GetInstance().DispatchEvent("OnBackMenu", null);
        ADManager.Dispose();
        foreach (var name in PianoObjects)
        {
            if (World.FindByName(name) is { } piano)
            {
                Obj.Destroy(piano);
            }
        }

        TimeManager.Instance.GetSaveTime("nufo");
        ADManager.Instance.CloseAd("banner");
        if (World.FindByName(ADManager.ObjectName) is { } facade)
        {
            Obj.Destroy(facade);
        }

        Scenes.Load(Shell.Scenes.ShellScenes.HubPath);
        ADManager.Instance.OpenAd("game_out");
    }
}
