/*
 * Shows how far the current run has come next to the best result stored for the scene. Built
 * places both markers and starts listening; each "GamePer" event then moves the current marker
 * through updatePer. At 100 or more updatePer stops listening, and after a delay stores the full
 * result and dispatches "ShowSuccess". dispose removes the listeners if the run ends earlier.
 */
using System.Globalization;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>The progress bar of a run: best and current progress, this level and the next.</summary>
public sealed class FightUI : BaseSprite
{
    /// <summary>The last numbered level.</summary>
    public const int maxLevel = 100;

    /// <summary>
    /// The stored best when the view was built; updatePer only reads it. 0 stands for no result
    /// yet.
    /// </summary>
    public int per;

    private UiComponent? _bar;

    public FightUI() => createUIAsync("Main", "FightUI", Built, false, "Sprite", true);

    /// <summary>The marker's y for a progress in percent: 451 at 0, falling 467 over the whole road.</summary>
    public static int MarkerY(int p) => 451 - (p * 467 / 100);

    /// <summary>
    /// One record per scene: the active scene's name followed by "Per".
    /// </summary>
    private static string Key => Scenes.Active.Name + "Per";

    private void Built(object? data)
    {
        _bar = mainView?.GetChild("bar")?.AsComponent();
        // Without the bar no listener is added, so progress events are not handled and no success
        // follows from here.
        if (_bar is null)
        {
            return;
        }

        per = Prefs.GetInt(Key, 0);
        var max = _bar.GetChild("maxPer")?.AsComponent();
        if (max is not null)
        {
            max.Visible = per != 0;
            if (per != 0)
            {
                // A best of 50 gives 451 - 233 = 218, as the integer division drops the half.
                max.SetXY(max.X, MarkerY(per));
                SetText(max, per + "%");
            }
        }

        if (_bar.GetChild("nowPer")?.AsComponent() is { } now)
        {
            now.SetXY(now.X, 451);
            SetText(now, "0%");
        }

        var bus = EventManager.GetInstance();
        bus.AddEventListener("GamePer", updatePer);
        bus.AddEventListener("showFightAnimation", ShowFightAnimation);
        var level = SaveDataManager.Level;
        if (_bar.GetChild("nowTxt")?.AsText() is { } nowTxt)
        {
            nowTxt.Text = level.ToString(CultureInfo.InvariantCulture);
        }

        if (_bar.GetChild("nextTxt")?.AsText() is { } nextTxt)
        {
            nextTxt.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }

        // Page 1 is for the last level and beyond: level 99 still selects 0, level 100 selects 1.
        if (_bar.GetController("c1") is { } c1)
        {
            c1.SelectedIndex = level >= maxLevel ? 1 : 0;
        }
    }

    public void ShowFightAnimation(object? data) => mainView?.GetTransition("t0")?.Play();

    public void updatePer(object? data)
    {
        // Only a boxed int counts as progress; null, a float or a string is ignored.
        if (_bar is null || data is not int p)
        {
            return;
        }

        if (per == 0 && _bar.GetChild("maxPer") is { } max)
        {
            max.Visible = false;
        }

        var now = _bar.GetChild("nowPer")?.AsComponent();
        // A value outside 0 to 100 does not move the marker here, but one above 100 still reaches
        // the finish below.
        if (p is >= 0 and <= 100 && now is not null)
        {
            SetText(now, p + "%");
            now.SetXY(now.X, MarkerY(p));
            _bar.GetChild("now")?.AsProgress()?.AnimateValue(p, 0.1f);
        }

        if (p >= 100)
        {
            if (now is not null)
            {
                SetText(now, "100%");
                // The same place as MarkerY(100), 451 - 467, written out so that a jump from 98 to
                // 103 also ends at the top.
                now.SetXY(now.X, -16);
            }

            // Further progress events must not start a second timer and a second "ShowSuccess".
            EventManager.GetInstance().RemoveEventListener("GamePer", updatePer);
            if (_bar.GetChild("now")?.AsProgress() is { } bar)
            {
                bar.Value = 100;
            }

            // Read now, because Key follows the active scene and that may be another one when the
            // timer fires 1.5 seconds later.
            var key = Key;
            UiTimers.Add(1.5f, 1, _ =>
            {
                Prefs.SetInt(key, 100);
                EventManager.GetInstance().DispatchEvent("ShowSuccess", null);
            });
        }
    }

    /// <summary>
    /// Also runs after a finished run, when "GamePer" has already been removed.
    /// </summary>
    public override void dispose()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("GamePer", updatePer);
        bus.RemoveEventListener("showFightAnimation", ShowFightAnimation);
        base.dispose();
    }

    private static void SetText(UiComponent marker, string text)
    {
        if (marker.GetChild("txt")?.AsText() is { } t)
        {
            t.Text = text;
        }
    }
}
