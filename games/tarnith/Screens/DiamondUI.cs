/*
 * Keeps the diamond and power-up display in step with the saved values through events. Built loads
 * the count, registers the listeners and then calls UpdateProp, which shows or hides the two icons
 * and starts listening to their countdowns. Other screens change the saved values first and then
 * dispatch an event, and the handlers here read the values again. "SetXiIndex" spends uses, and
 * "BackMenu" disposes the HUD and removes what Listen registered.
 */
using System.Globalization;
using Platform.Devices;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>
/// The HUD of diamonds and power-ups, kept for a whole visit: the diamond count, an icon with uses and a draining
/// gauge per power-up that has uses, and at every level start the decision whether to offer something.
/// </summary>
public sealed partial class DiamondUI : BaseSprite
{
    /// <summary>
    /// Set by OpenVideo and by the skin shop. PropUI.ClosePropUI does not reset it, so a value here
    /// does not prove that a popup is open.
    /// </summary>
    public PropUI? PropUI;

    /// <summary>
    /// Keeps each name with its very delegate, because BackMenu needs both to remove the listeners.
    /// A handler added past Listen would outlive the HUD.
    /// </summary>
    private readonly List<(string Name, Event_CallBack Handler)> _handlers = [];

    public DiamondUI() => createUIAsync("Main", "Diamond", Built, false, "Top", true);

    /// <summary>The level's draws (offer or not, which skin) come from this source.</summary>
    public Random Random { get; set; } = new(7);

    private void Built(object? data)
    {
        if (mainView is not null)
        {
            // The HUD lies over every screen of the game: only its own controls take touches.
            mainView.Opaque = false;
        }

        var save = SaveDataManager.Instance;
        // The default counts only while nothing is stored: 100000 with IsDebug set, otherwise 0.
        save.DiamondNum = Prefs.GetInt("SaveDiamondNum", save.IsDebug ? 100000 : 0);
        ShowDiamonds(null);
        Listen("BackMenu", BackMenu);
        Listen("DiamondText", ShowDiamonds);
        Listen("SetSaveMoney", ShowDiamonds);
        Listen("SaveAssimilate_succeed", _ => UpdateProp());
        Listen("SaveSprint_succeed", _ => UpdateProp());
        // DialogSkin is read when the event arrives, so whoever dispatches it must set DialogSkin
        // first, as UseSkin does.
        Listen("SaveSkin_succeed", _ => SaveDataManager.Instance.SetSaveDataIndex(SaveDataManager.Instance.DialogSkin));
        Listen("SetXiIndex", SetXiIndex);
        Listen("UpdateAbsorb", UpdateAbsorb);
        Listen("OpenVideo", OpenVideo);
        // The three developer controls are hidden outside development builds, and their handlers
        // test the build again themselves.
        var dev = Device.IsDevelopmentBuild;
        foreach (var name in new[] { "n7", "n8", "n9" })
        {
            if (mainView?.GetChild(name) is { } control)
            {
                control.Visible = dev;
            }
        }

        mainView?.GetChild("n8")?.OnClick.Add(DebugLevel);
        mainView?.GetChild("n9")?.OnClick.Add(DebugDiamonds);
        // Comes after the listeners because Icon dispatches "UpdateAbsorb", which this HUD hears
        // only once it is registered.
        UpdateProp();
    }

    private void Listen(string name, Event_CallBack handler)
    {
        _handlers.Add((name, handler));
        EventManager.GetInstance().AddEventListener(name, handler);
    }

    /// <summary>
    /// Besides closing the HUD, clears the shop flag and sets time running again, since an open
    /// PropUI holds the scale at 0.
    /// </summary>
    public void BackMenu(object? data)
    {
        dispose();
        foreach (var (name, handler) in _handlers)
        {
            EventManager.GetInstance().RemoveEventListener(name, handler);
        }

        _handlers.Clear();
        SaveDataManager.Instance.SaveIsSkin = false;
        FrameTime.Scale = 1;
    }

    public void ShowDiamonds(object? data)
    {
        if (mainView?.GetChild("n5")?.AsText() is { } text)
        {
            text.Text = SaveDataManager.Instance.DiamondNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the icon of each power-up that has uses, full, and listens to its countdown.</summary>
    public void UpdateProp()
    {
        Icon("Diamond", "n1", "n10", "DiamondUITime", MagnetTime);
        Icon("Sprint", "n2", "n19", "DiamondUISprint", SprintTime);
    }

    /// <summary>
    /// The text and gauge are children of the icon, so their names are looked up inside it. A
    /// power-up without uses gets no countdown listener, only a hidden icon.
    /// </summary>
    private void Icon(string key, string icon, string gauge, string countdown, Event_CallBack handler)
    {
        var view = mainView?.GetChild(icon)?.AsComponent();
        if (SaveDataManager.Uses(key) > 0)
        {
            if (view is not null)
            {
                view.Visible = true;
                Fill(view, gauge, 1);
            }

            Listen(countdown, handler);
            EventManager.GetInstance().DispatchEvent("UpdateAbsorb", null);
        }
        else if (view is not null)
        {
            view.Visible = false;
        }
    }

    /// <summary>
    /// "n19" appears twice with different meanings: it is the text inside "n1" but the gauge inside
    /// "n2".
    /// </summary>
    public void UpdateAbsorb(object? data)
    {
        Uses("Diamond", "n1", "n19", "n10");
        Uses("Sprint", "n2", "n23", "n19");
    }

    /// <summary>
    /// Rewrites the number from Prefs and fills the gauge again; a power-up without uses is left as
    /// it is.
    /// </summary>
    private void Uses(string key, string icon, string text, string gauge)
    {
        if (SaveDataManager.Uses(key) <= 0 || mainView?.GetChild(icon)?.AsComponent() is not { } view)
        {
            return;
        }

        if (view.GetChild(text)?.AsText() is { } t)
        {
            t.Text = Prefs.GetString(key, "3");
        }

        Fill(view, gauge, 1);
    }

    /// <summary>
    /// Takes either the text "false", which ends the countdown, or a number of seconds for the
    /// gauge. At the end the icon goes only if no uses are left; otherwise it stays for the next
    /// level.
    /// </summary>
    public void MagnetTime(object? data)
    {
        var view = mainView?.GetChild("n1")?.AsComponent();
        if (data is "false")
        {
            if (view is not null && SaveDataManager.Uses("Diamond") <= 0)
            {
                view.Visible = false;
            }

            return;
        }

        if (view is not null && Seconds(data) is { } s)
        {
            Fill(view, "n10", 100 / SaveDataManager.Instance.TimeDiamondUIFloat * s / 100);
        }
    }

    /// <summary>
    /// Unlike MagnetTime, does nothing on "false"; the sprint icon is hidden by SetXiIndex or
    /// UpdateProp.
    /// </summary>
    public void SprintTime(object? data)
    {
        if (data is not "false" && mainView?.GetChild("n2")?.AsComponent() is { } view && Seconds(data) is { } s)
        {
            Fill(view, "n19", 100 / SaveDataManager.Instance.TimeSprint * s / 100);
        }
    }

    /// <summary>Spends one use of each power-up that has uses (a level end).</summary>
    public void SetXiIndex(object? data)
    {
        // Three uses become "2" and the icon stays; one use becomes "0" and the icon is hidden. At
        // 0 nothing is written, so the count never goes below zero here. The number on the icon
        // changes only with the next "UpdateAbsorb".
        foreach (var (key, icon) in new[] { ("Diamond", "n1"), ("Sprint", "n2") })
        {
            var n = SaveDataManager.Uses(key);
            if (n > 0)
            {
                Prefs.SetString(key, (n - 1).ToString(CultureInfo.InvariantCulture));
                if (n == 1 && mainView?.GetChild(icon) is { } view)
                {
                    view.Visible = false;
                }
            }
        }
    }

    /// <summary>
    /// Goes through text, so a boxed number and a numeric string both work: 7 and "7" give 7. Null,
    /// "2.5" or a word give null, and the callers then leave the gauge alone.
    /// </summary>
    private static int? Seconds(object? data) =>
        int.TryParse(Convert.ToString(data, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : null;

    private static void Fill(UiComponent icon, string gauge, float amount)
    {
        if (icon.GetChild(gauge)?.AsImage() is { } image)
        {
            image.FillAmount = amount;
        }
    }

    /// <summary>Developer control: saves the level typed into "n7" when it is a level number, and loads it.</summary>
    public void DebugLevel()
    {
        if (!Device.IsDevelopmentBuild || mainView?.GetChild("n7")?.AsTextInput() is not { } input)
        {
            return;
        }

        // Input such as "0", "101" or a word is ignored, and neither the saved level nor the scene
        // changes.
        if (int.TryParse(input.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= FightUI.maxLevel)
        {
            Prefs.SetInt("Level", level);
            Scenes.Load(UIManager.LevelScene);
        }
    }

    /// <summary>Developer control: 200 diamonds more.</summary>
    public void DebugDiamonds()
    {
        if (!Device.IsDevelopmentBuild)
        {
            return;
        }

        var save = SaveDataManager.Instance;
        save.DiamondNum += 200;
        // Stored before the event goes out, so the saved count and the one on screen agree.
        Prefs.SetInt("SaveDiamondNum", save.DiamondNum);
        EventManager.GetInstance().DispatchEvent("DiamondText", null);
    }
}
