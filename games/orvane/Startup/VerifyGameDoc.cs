using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Quendor.Brimvale;
using Version = Quendor.Brimvale.Version;

namespace Orvane;

/// <summary>
/// Refuses a save written by a newer version of the game: the box "版本错误", whose only answer quits. Versions are
/// compared part by part as numbers, so "1.0.10" is newer than "1.0.9".
/// </summary>
public sealed class VerifyGameDoc : Script, ITask
{
    public string messageBoxName = string.Empty;

    private float progress;
    private bool done;

    public float Progress => progress;

    public bool IsDone => done;

    public void StartTask()
    {
        var path = string.Format("{0}/{1}", AppFolders.PersistentData, DatabaseService.VersionFileName);
        var doc = SaveHelper.Load<Version>(path, EncryptionService.Instance);
        if (doc is not null && CompareVersions(doc.saveVersion, Version.CurrentVersion) > 0)
        {
            Log.Info(string.Format("Invalid save version {0}, path = {1}", doc.saveVersion, path));
            VerifyGameSaveDocFailed();
            return;
        }

        progress = 1;
        done = true;
    }

    /// <summary>
    /// Compares dotted versions part by part as whole numbers; a missing part counts as 0 and a part that is not a
    /// number as above every number, so an unreadable newer format is never taken for an older one.
    /// </summary>
    public static int CompareVersions(string? a, string? b)
    {
        var left = (a ?? string.Empty).Split('.');
        var right = (b ?? string.Empty).Split('.');
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var x = Part(left, i);
            var y = Part(right, i);
            if (x != y)
            {
                return x.CompareTo(y);
            }
        }

        return 0;
    }

    private static long Part(string[] parts, int index)
    {
        if (index >= parts.Length)
        {
            return 0;
        }

        return long.TryParse(parts[index], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue;
    }

    public void VerifyGameSaveDocFailed() =>
        MessageBoxManager.Instance?.Open(messageBoxName, new MessageBoxManager.MessageBoxArgs
        {
            titleText = "版本错误",
            messageText = "游戏低版本不能使用高版本存档！",
            yesText = "确定",
            resultCallback = OnMessageBox,
        });

    public void OnMessageBox(MessageBoxResult result)
    {
        if (result == MessageBoxResult.Yes)
        {
            App.Quit();
        }

        MessageBoxManager.Instance?.Close(messageBoxName, true);
    }
}
