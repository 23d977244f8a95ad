using System.Globalization;
using Platform.Toolkit;

// Download badges: the slot of a game whose bundle is downloading shows how much is left.
public partial class MainSceneSp
{
    /// <summary>The download jobs last read from the download store: game number text and progress (0 to 1).</summary>
    public List<(string Game, float Progress)>? Download;

    /// <summary>The download store's jobs, when the program has one; null means no list.</summary>
    public static Func<List<(string Game, float Progress)>?>? DownloadJobs { get; set; }

    public void UpdateSchedule(object? obj)
    {
        Download = DownloadJobs?.Invoke();
        if (Download is null)
        {
            return;
        }

        for (var i = 0; i < Download.Count && i < 7; i++)
        {
            UpdateDown(i);
        }
    }

    public void UpdateDown(int i)
    {
        if (Download is null || i >= Download.Count || GetHomeItem(Download[i].Game) is not { } slot)
        {
            return;
        }

        var progress = Download[i].Progress;
        var down = slot.GetController("Down");
        if (progress >= 1)
        {
            if (down is not null)
            {
                down.SelectedIndex = 0;
            }
        }
        else if (down is { SelectedIndex: not 0 } && slot.GetChild("jidu")?.AsImage() is { } fill)
        {
            fill.FillAmount = 1 - progress;
        }
    }

    /// <summary>The list slot showing game number <paramref name="str"/>, found by the slot's data; null when no slot shows it.</summary>
    public UiComponent? GetHomeItem(string str)
    {
        if (!int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var game))
        {
            return null;
        }

        return gobj.Find(slot => slot.Data is int g && g == game);
    }
}
