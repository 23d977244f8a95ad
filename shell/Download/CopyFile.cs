using Platform.Core;
using Platform.Storage;
using Shell;
using Shell.Download;

/// <summary>
/// The per-game download tables and the job list: one download per game whose bundle does not ship with the
/// program. While enabled it announces "UpdateSchedule" on the bus once a second, so the hub can refresh its badges.
/// </summary>
public partial class CopyFile : Script
{
    public const string UpdateScheduleEvent = "UpdateSchedule";

    /// <summary>Set when Tarnith's bundle ships inside the program; likewise the other six.</summary>
    public bool TarnithLocal;

    public bool DrovakLocal;

    public bool KestraneLocal;

    public bool OrvaneLocal;

    public bool PianoLocal;

    public bool FrimboLocal;

    public bool VelloqLocal;

    /// <summary>Table indexes (game number − 1) of the games that ship locally; filled when created.</summary>
    public List<int> LocalPath = [];

    /// <summary>The persistent-data folder the jobs save into.</summary>
    public string MainPath = string.Empty;

    private static DownloadState S => ProcessState.Of<DownloadState>();

    public static CopyFile? _ins
    {
        get => S.Ins;
        set => S.Ins = value;
    }

    /// <summary>The registered component, or a detached one (every game downloadable) when none is.</summary>
    public static CopyFile Ins => S.Ins ??= new CopyFile();

    /// <summary>The job list; null until <see cref="AllPathState"/> has built it.</summary>
    public static List<SaveDownload>? saveDownLoad
    {
        get => S.Jobs;
        set => S.Jobs = value;
    }

    /// <summary>Builds a fresh job list; every job starts downloading at once.</summary>
    public void AllPathState()
    {
        saveDownLoad = [];
        MainPath = AppFolders.PersistentData;
        var urls = UrlPath;
        for (var i = 0; i < PathF.Length; i++)
        {
            if (PathF[i].Length > 0 && !LocalPath.Contains(i))
            {
                saveDownLoad.Add(new SaveDownload(urls[i], MainPath));
            }
        }
    }

    public List<SaveDownload>? GetDownPath() => saveDownLoad;

    /// <summary>Each job's game number text and progress, for the hub's badges; null before the job list is built.</summary>
    public static List<(string Game, float Progress)>? JobProgress() =>
        saveDownLoad?.Select(job => (job.GetGameIndex, job.GetDownSize())).ToList();

    protected override void Created()
    {
        _ins = this;
        MainSceneSp.DownloadJobs = JobProgress;
        AddIf(TarnithLocal, 0);
        AddIf(DrovakLocal, 1);
        AddIf(KestraneLocal, 4);
        AddIf(OrvaneLocal, 7);
        AddIf(PianoLocal, 6);
        AddIf(FrimboLocal, 8);
        AddIf(VelloqLocal, 3);
    }

    protected override void Enabled() => ScheduleRepeating(nameof(UpdateSchedule), 1f, 1f);

    protected override void Disabled() => CancelScheduled(nameof(UpdateSchedule));

    protected override void Destroyed()
    {
        if (_ins == this)
        {
            _ins = null;
        }
    }

    private void UpdateSchedule() => EventManager.GetInstance().DispatchEvent(UpdateScheduleEvent, null);

    private void AddIf(bool local, int index)
    {
        if (local)
        {
            LocalPath.Add(index);
        }
    }
}
