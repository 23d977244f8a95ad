using Platform.Core;
using Platform.Storage;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// A screen of the package "MainView_Frimbo" on the layer "Sprite", with the shared way out to the hub: a screen
/// that answers "BackMenu" goes through <see cref="LeaveForHub"/>, so only the first handler of a visit leaves.
/// </summary>
public abstract class FrimboScreen : BaseSprite
{
    /// <summary>The package every screen of the game is built from.</summary>
    public const string Package = "MainView_Frimbo";

    /// <summary>Seconds of real time between leaving a screen and loading the hub.</summary>
    public const float LeaveDelay = 0.15f;

    /// <summary>Builds the view of <paramref name="component"/>, matched to the root or scaled by its width.</summary>
    protected void Build(string component, bool matched) => createUIAsync(Package, component, null, false, "Sprite", matched);

    /// <summary>A child of the view, or of a nested component when <paramref name="path"/> has several names.</summary>
    public UiObject? Find(params string[] path)
    {
        UiObject? at = mainView;
        foreach (var name in path)
        {
            at = (at as UiComponent)?.GetChild(name);
        }

        return at;
    }

    /// <summary>Sets the text of a text or the title of a button.</summary>
    public static void SetText(UiObject? item, string text)
    {
        if (item is UiText label)
        {
            label.Text = text;
        }
        else if (item is UiButton button)
        {
            button.Title = text;
        }
    }

    /// <summary>The text of a text or the title of a button; empty for anything else.</summary>
    public static string TextOf(UiObject? item) => item switch
    {
        UiText label => label.Text,
        UiButton button => button.Title,
        _ => string.Empty,
    };

    protected void OnClick(string name, Action handler) => Find(name)?.OnClick.Set(handler);

    protected void ListenBackMenu() => EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);

    public override void dispose()
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        base.dispose();
    }

    /// <summary>Work a screen does before it leaves (the win page counts its won level).</summary>
    protected virtual void BeforeLeaving()
    {
    }

    /// <summary>Leaves for the hub: closes the screen, disposes the ad facade and loads the hub 0.15 s later.</summary>
    public void BackMenu(object? data)
    {
        if (LeaveForHub.HasLeft)
        {
            return;
        }

        BeforeLeaving();
        Leave(reportTime: true);
    }

    /// <summary>The shared leave: <paramref name="reportTime"/> is false for the main screen's back button.</summary>
    protected void Leave(bool reportTime)
    {
        if (!LeaveForHub.TryBegin())
        {
            return;
        }

        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        GuideUI_Frimbo.CloseIfOpen();
        dispose();
        ADManager.Dispose();
        doOnce(LeaveDelay, loadMenu);
        if (reportTime)
        {
            TimeManager.Instance.GetSaveTime(UIManager_Frimbo.GameCode);
        }
    }

    private static void loadMenu(object? param)
    {
        ADManager.Instance.CloseAd("banner");
        GameManager_Frimbo.isPlaying = false;
        LeaveForHub.ReleaseKeptObjects();
        Platform.SceneManagement.Scenes.Load(Shell.Scenes.ShellScenes.HubPath);
        ADManager.Instance.OpenAd("game_out");
    }

    /// <summary>The saved level, the number of the level scene to play.</summary>
    protected static int SavedLevel => Prefs.GetInt(UIManager_Frimbo.LevelKey, 0);

    protected static void RaiseSavedLevel() => Prefs.SetInt(UIManager_Frimbo.LevelKey, SavedLevel + 1);

    protected static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
