/*
 * Adds behaviour to a text binder for a handful of fixed path names, on top of its normal binding.
 * Enabling subscribes to an event or fills the text at once, and disabling removes the same
 * subscription. A binder on TimeCounter copies its text into ADInstance.HoleTime each frame, and
 * enabling a TimeConsume or HistoryPerfectTime1 binder dispatches that value as the event's
 * payload. The best time is kept in Prefs under a key that includes ADInstance.Customs.
 */
using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Quendor.DataBinding;

// The level timer's texts: the countdown, the time taken, the best time per level and the running clock.
public sealed partial class TextBinder
{
    private const string TimeCount = "TimeCount";
    private const string TimeConsume = "TimeConsume";
    private const string HistoryPerfectTime = "HistoryPerfectTime";
    private const string HistoryPerfectTime1 = "HistoryPerfectTime1";
    private const string TimeCounter = "TimeCounter";
    private const string LevelHoleKey = "LevelHole";
    private const string NoRecord = "_:_:_";

    /// <summary>
    /// Created on first use and then reused, so HookDisabled removes the delegate that HookEnabled
    /// added.
    /// </summary>
    private Event_CallBack? showPayload;
    private Event_CallBack? bestTime;

    private static string BestTimeKey => LevelHoleKey + ADInstance.Instance.Customs;

    /// <summary>
    /// The caller has checked that text is not null. HookDisabled reads path again, so path must
    /// not change while the binder is enabled, or the listener stays registered.
    /// </summary>
    private void HookEnabled()
    {
        switch (path)
        {
            case TimeCount:
                text!.Text = "9";
                EventManager.GetInstance().AddEventListener(TimeCount, showPayload ??= ShowPayload);
                break;
            case TimeConsume:
                EventManager.GetInstance().AddEventListener(TimeConsume, showPayload ??= ShowPayload);
                // Dispatched after the listener is added, so this binder gets the current time
                // too.
                EventManager.GetInstance().DispatchEvent(TimeConsume, ADInstance.Instance.HoleTime);
                break;
            case HistoryPerfectTime1:
                // Listens to HistoryPerfectTime, not to its own path name.
                EventManager.GetInstance().AddEventListener(HistoryPerfectTime, bestTime ??= OnBestTime);
                EventManager.GetInstance().DispatchEvent(HistoryPerfectTime, ADInstance.Instance.HoleTime);
                break;
            case HistoryPerfectTime:
                text!.Text = Prefs.GetString(BestTimeKey, NoRecord);
                break;
        }
    }

    private void HookDisabled()
    {
        switch (path)
        {
            case TimeCount:
                EventManager.GetInstance().RemoveEventListener(TimeCount, showPayload);
                break;
            case TimeConsume:
                EventManager.GetInstance().RemoveEventListener(TimeConsume, showPayload);
                break;
            case HistoryPerfectTime1:
                EventManager.GetInstance().RemoveEventListener(HistoryPerfectTime, bestTime);
                break;
        }
    }

    private void HookFrame()
    {
        if (path == TimeCounter)
        {
            ADInstance.Instance.HoleTime = text!.Text;
        }
    }

    private void ShowPayload(object? data)
    {
        if (EngineObject.Exists(text))
        {
            text!.Text = data?.ToString() ?? string.Empty;
        }
    }

    // Times are "h:mm:ss"-like texts compared field by field from the left. The record comes from the
    // user-editable preference store and the payload from a widget's text, so neither is trusted: a record
    // that does not parse counts as none, and a payload that does not parse changes nothing.
    private void OnBestTime(object? data)
    {
        var payload = data?.ToString();
        if (!TryParseTime(payload, out var time))
        {
            return;
        }

        var key = BestTimeKey;
        var stored = Prefs.GetString(key, string.Empty);
        // With no record, the empty default fails to parse and any time that parsed is stored.
        if (!TryParseTime(stored, out var record) || IsFaster(time, record))
        {
            Prefs.SetString(key, payload!);
        }

        if (EngineObject.Exists(text))
        {
            text!.Text = Prefs.GetString(key, string.Empty);
        }
    }

    /// <summary>
    /// The first differing field decides: [0, 59, 10] against [1, 0, 0] gives true at 0 &lt; 1, and
    /// the later fields are not read. Equal times give false, so a tie leaves the record.
    /// </summary>
    private static bool IsFaster(int[] time, int[] record)
    {
        var count = Math.Min(time.Length, record.Length);
        for (var i = 0; i < count; i++)
        {
            if (time[i] != record[i])
            {
                return time[i] < record[i];
            }
        }

        return false;
    }

    private static bool TryParseTime(string? value, out int[] fields)
    {
        fields = [];
        if (string.IsNullOrEmpty(value))
        {
            return false;
        }

        var parts = value.Split(':');
        var parsed = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None takes digits only, so signs, spaces and empty fields fail:
            // "1:02:03" gives [1, 2, 3], while "1::3" or "_:_:_" is refused.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out parsed[i]))
            {
                return false;
            }
        }

        fields = parsed;
        return true;
    }
}
