using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Platform.Storage;

namespace Quendor.Brimvale;

/// <summary>
/// The Orvane save database: the player, inventory, state, version and metadata documents, one file each under
/// the persistent-data folder with the previous copy beside it under a leading "_". <see cref="Load"/>,
/// <see cref="Update(Player)"/> and <see cref="Shutdown"/> run on the main thread; the files are written by the
/// "Worker" thread, which sees only the JSON texts taken on the main thread when a write is scheduled, never the
/// live documents. A file is replaced whole (written aside, then renamed), and a backup is refreshed only from a
/// main file that verifies, so an interrupted write never loses a document's last complete save.
/// </summary>
public sealed partial class DatabaseService
{
    public const string PlayerFileName = "Player.json";
    public const string InventoryFileName = "Inventory.json";
    public const string StateFileName = "State.json";
    public const string VersionFileName = "Version.json";
    public const string MetadataFileName = "Metadata.json";

    /// <summary>How long <see cref="Shutdown"/> waits for the pending writes.</summary>
    public static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(5);

    private static readonly ILogger logger = new EngineLogger(typeof(DatabaseService));
    private static readonly Lazy<DatabaseService> Holder = new(() => new DatabaseService());

    private readonly object gate = new();
    private readonly JsonConverter enumConverter = Converters.Enums;
    private readonly GameSaveManager gameSaveManager = new();
    private readonly WorkerThread worker;
    private readonly SaveFileWriter writer;
    private readonly Func<NewUserData?> newUserSource;
    private EncryptionService? encryptionService;
    private SaveCipher? cipher;
    private readonly bool followsProgramFolder;
    private string folder;

    private bool savePlayer;
    private bool saveInventory;
    private bool saveState;
    private bool saveVersion;
    private string playerText = string.Empty;
    private string inventoryText = string.Empty;
    private string stateText = string.Empty;
    private string versionText = string.Empty;
    private Metadata metadata = new();
    private long requestedWrites;
    private long completedWrites;

    private DatabaseService()
        : this(AppFolders.PersistentData, null, SaveFileWriter.Default, null)
    {
        encryptionService = EncryptionService.Instance;
        cipher = encryptionService?.Cipher;
        followsProgramFolder = true;
    }

    /// <param name="folder">Where the five files and their backups live.</param>
    /// <param name="cipher">The file codec; none: nothing can be read and every write fails.</param>
    /// <param name="writer">How files are replaced.</param>
    /// <param name="newUserSource">The new-player documents; none: the data table "Local/NewUserData".</param>
    internal DatabaseService(string folder, SaveCipher? cipher, SaveFileWriter writer, Func<NewUserData?>? newUserSource)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.cipher = cipher;
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        this.newUserSource = newUserSource ?? new Func<NewUserData?>(() => DataManager.Instance.Load<NewUserData>(NewUserData.DataPath));
        this.folder = folder;
        worker = new WorkerThread(SaveDocuments, HasPendingWrites);
        worker.Start();
    }

    /// <summary>The database, made on first use (which starts its worker). Main thread.</summary>
    public static DatabaseService Instance => Holder.Value;

    public string PlayerDocPath => DocPath(PlayerFileName);

    public string InventoryDocPath => DocPath(InventoryFileName);

    public string StateDocPath => DocPath(StateFileName);

    public string VersionDocPath => DocPath(VersionFileName);

    public string MetadataDocPath => DocPath(MetadataFileName);

    /// <summary>The starting documents, when <see cref="Load"/> needed any of them.</summary>
    public NewUserData? newUserData { get; private set; }

    /// <summary>The live documents, set by <see cref="Load"/>. Main thread.</summary>
    public Player? playerDoc { get; private set; }

    public Inventory? inventoryDoc { get; private set; }

    public State? stateDoc { get; private set; }

    public Version? versionDoc { get; private set; }

    /// <summary>The write counters as last loaded or raised; a copy, since the worker raises them.</summary>
    public Metadata metadataDoc
    {
        get
        {
            lock (gate)
            {
                return new Metadata
                {
                    playerDocVersion = metadata.playerDocVersion,
                    inventoryDocVersion = metadata.inventoryDocVersion,
                    stateDocVersion = metadata.stateDocVersion,
                    versionDocVersion = metadata.versionDocVersion,
                };
            }
        }
    }

    public GameSaveManager GameSaveManager => gameSaveManager;

    private string DocPath(string name)
    {
        lock (gate)
        {
            return string.Format("{0}/{1}", folder, name);
        }
    }

    /// <summary>
    /// The database made on first use keeps its files in the program's persistent-data folder. A host started after
    /// it with another folder (a second run in one process) has its saves there: the writes still pending land in
    /// the folder they were made for, then the files are read and written in the new one.
    /// </summary>
    private void FollowProgramFolder()
    {
        var now = AppFolders.PersistentData;
        string was;
        lock (gate)
        {
            was = folder;
        }

        if (!followsProgramFolder || string.Equals(was, now, StringComparison.Ordinal))
        {
            return;
        }

        WaitForPendingWrites(ShutdownTimeout);
        lock (gate)
        {
            folder = now;
        }
    }

    /// <summary>The backup path of a file: "{directory}/_{name}".</summary>
    public static string BackupPath(string path) =>
        string.Format("{0}/_{1}", Path.GetDirectoryName(path)?.Replace('\\', '/'), Path.GetFileName(path));

    public void Update(Player doc) => Schedule(doc, ref savePlayer, ref playerText);

    public void Update(Inventory doc) => Schedule(doc, ref saveInventory, ref inventoryText);

    public void Update(State doc) => Schedule(doc, ref saveState, ref stateText);

    public void Update(Version doc) => Schedule(doc, ref saveVersion, ref versionText);

    /// <summary>
    /// Stops the worker once the pending writes are done, waiting for them at most <see cref="ShutdownTimeout"/>,
    /// so that the last save reaches the disk before the process ends.
    /// </summary>
    public void Shutdown()
    {
        worker.Stop();
        if (!worker.Join(ShutdownTimeout))
        {
            logger.Error("The save worker did not finish its writes within {0} s", ShutdownTimeout.TotalSeconds);
        }
    }

    /// <summary>
    /// Waits until every write scheduled before the call has been tried, at most about <paramref name="timeout"/>;
    /// false when the time ran out. Any thread but the worker.
    /// </summary>
    public bool WaitForPendingWrites(TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        lock (gate)
        {
            var target = requestedWrites;
            while (completedWrites < target)
            {
                if (limit.IsCancellationRequested || !worker.IsAlive)
                {
                    return completedWrites >= target;
                }

                Monitor.Wait(gate, timeout);
            }

            return true;
        }
    }

    /// <summary>The four documents for cloud storage: their default JSON text, its MD5 as lower-case hex, and their write counter.</summary>
    public CloudDocumentPackage CreateDocumentPackage()
    {
        var counters = metadataDoc;
        var package = new CloudDocumentPackage();
        Fill(package.player, playerDoc, counters.playerDocVersion);
        Fill(package.inventory, inventoryDoc, counters.inventoryDocVersion);
        Fill(package.state, stateDoc, counters.stateDocVersion);
        Fill(package.version, versionDoc, counters.versionDocVersion);
        return package;
    }

    private static void Fill(CloudDocument document, object? doc, int version)
    {
        document.data = JsonExtension.ToJson(doc);
        document.hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(document.data)));
        document.docVersion = version;
    }

    private void Schedule(object doc, ref bool flag, ref string text)
    {
        ArgumentNullException.ThrowIfNull(doc);
        logger.Debug("Update {0}", doc.GetType().Name);

        // The text is taken here, on the main thread, so the worker never reads a document while it changes.
        var json = SaveHelper.ToJson(doc, enumConverter);
        lock (gate)
        {
            text = json;
            flag = true;
            requestedWrites++;
        }

        if (!worker.IsAlive)
        {
            worker.Start();
        }

        worker.DoWork();
    }
}
