/*
 * Wires the menu's buttons and handles the return to the hub in two steps. Built prepares the view
 * and makes it active after a short delay. backMenu disposes the menu and announces the departure,
 * then loadMenu, run by a timer, loads the hub and tells the remaining screens to close.
 */
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>The main menu over the level: skin shop, back to the hub; shown a quarter second after it is made.</summary>
public sealed class MainUI : BaseSprite
{
    public MainUI() => createUIAsync("Main", "MainUI", Built, true, "Sprite", true);

    private void Built(object? data)
    {
        if (mainView is null)
        {
            return;
        }

        if (mainView.GetChild("pushUI") is { } push)
        {
            push.Visible = false;
        }

        if (mainView.GetChild("backBtn") is { } back)
        {
            // A missing "SceneIndex" reads as 0, so the button is hidden only when 1 has been
            // stored.
            back.Visible = Prefs.GetInt("SceneIndex", 0) != 1;
            back.OnTouchBegin.Add(backMenu);
        }

        mainView.GetChild("n22")?.OnClick.Add(TarnithOpenSkin);
        doOnce(0.25f, _ => SetActive(true));
        var huawei = Yoz.CoreManager.Instance?.GetChannel() == "huawei";
        // Just one of the two is hidden: "n0" on the "huawei" channel, "n23" on others and when
        // there is no CoreManager.
        if (mainView.GetChild(huawei ? "n0" : "n23") is { } hidden)
        {
            hidden.Visible = false;
        }
    }

    /// <summary>Opens the skin shop; no drag starts the run while it is open.</summary>
    public void TarnithOpenSkin()
    {
        _ = new SaveSkinUI();
        SaveDataManager.Instance.SaveIsSkin = true;
        Shell.Hooks.GameHooks.CrossPromotionVisible?.Invoke(false);
    }

    public void backMenu()
    {
        dispose();
        EventManager.GetInstance().DispatchEvent("OnBackMenu", null);
        ADManager.Dispose();
        TimeManager.Instance.GetSaveTime("vemk");
        // The menu is already disposed at this point, so the delay runs on UiTimers and not on the
        // screen's own doOnce.
        UiTimers.Add(0.15f, 1, loadMenu);
    }

    public void loadMenu(object? param)
    {
        ADManager.Instance.CloseAd("banner");
        Scenes.Load(UIManager.HubScene);
        ADManager.Instance.OpenAd("game_out");
        // DiamondUI, PropUI and the skin shop listen for this event to dispose themselves and drop
        // their listeners.
        EventManager.GetInstance().DispatchEvent("BackMenu", null);
    }
}
