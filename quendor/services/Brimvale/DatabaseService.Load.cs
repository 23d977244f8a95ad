namespace Quendor.Brimvale;

public sealed partial class DatabaseService
{
    /// <summary>
    /// Loads the saved documents, each from its main file or, when that is missing or fails, from its backup (a good
    /// backup is a good save). When neither copy of the player document can be read, a whole new player starts (all
    /// four documents from the new-player data, counters at zero), so a reset player never sits beside an old
    /// inventory. When only the inventory or the state is lost in both copies, the player is kept and that document
    /// alone starts from the new-player data; either way the lost file is logged. An unreadable version counts as
    /// "1.0.0" and unreadable counters as zero. True when a new player was created: the player document lost or a
    /// save version that cannot be upgraded. Main thread.
    /// </summary>
    public bool Load()
    {
        if (cipher is null && encryptionService is null && ReferenceEquals(writer, SaveFileWriter.Default))
        {
            // The codec component may have started after the database was made.
            encryptionService = EncryptionService.Instance;
            cipher = encryptionService?.Cipher;
        }

        FollowProgramFolder();

        foreach (var path in new[] { VersionDocPath, PlayerDocPath, InventoryDocPath, StateDocPath, MetadataDocPath })
        {
            if (!File.Exists(path))
            {
                logger.Debug("File {0} not exist", path);
            }

            SaveFileWriter.DiscardLeftovers(path);
            SaveFileWriter.DiscardLeftovers(BackupPath(path));
        }

        // A first start has no file at all: nothing was lost then.
        var anySave = new[] { VersionDocPath, PlayerDocPath, InventoryDocPath, StateDocPath }.Any(p => File.Exists(p) || File.Exists(BackupPath(p)));
        var version = LoadFromJson<Version>(VersionDocPath, out var versionNeedsWrite);
        if (version is null)
        {
            version = new Version();
            versionNeedsWrite = true;
        }

        var upgraded = false;
        if (!string.Equals(version.saveVersion, Version.CurrentVersion, StringComparison.Ordinal))
        {
            if (!UpgradeSave(version))
            {
                logger.Debug("Load data failed");
                return CreateNewPlayer();
            }

            upgraded = true;
        }

        var player = LoadFromJson<Player>(PlayerDocPath, out var playerNeedsWrite);
        if (player is null)
        {
            if (anySave)
            {
                logger.Error("File {0} and its backup could not be read; a new player starts", PlayerDocPath);
            }

            logger.Debug("Load data failed");
            return CreateNewPlayer();
        }

        var inventory = LoadFromJson<Inventory>(InventoryDocPath, out var inventoryNeedsWrite);
        var state = LoadFromJson<State>(StateDocPath, out var stateNeedsWrite);
        if (inventory is null)
        {
            logger.Error("File {0} and its backup could not be read; the inventory starts new", InventoryDocPath);
        }

        if (state is null)
        {
            logger.Error("File {0} and its backup could not be read; the state starts new", StateDocPath);
        }

        var counters = LoadFromJson<Metadata>(MetadataDocPath, out _) ?? new Metadata();
        lock (gate)
        {
            metadata = counters;
        }

        versionDoc = version;
        playerDoc = player;
        inventoryDoc = inventory ?? NewUser().inventory;
        stateDoc = state ?? NewUser().state;

        // A document read from its backup, or started new, is written back so that its main file is whole again.
        if (upgraded || versionNeedsWrite) Update(versionDoc);
        if (upgraded || playerNeedsWrite) Update(playerDoc);
        if (upgraded || inventoryNeedsWrite || inventory is null) Update(inventoryDoc);
        if (upgraded || stateNeedsWrite || state is null) Update(stateDoc);
        return false;
    }

    private bool CreateNewPlayer()
    {
        logger.Debug("Create new save files.");
        var data = NewUser();
        playerDoc = data.player;
        inventoryDoc = data.inventory;
        stateDoc = data.state;
        versionDoc = data.version;
        lock (gate)
        {
            metadata = new Metadata();
        }

        Update(versionDoc);
        Update(playerDoc);
        Update(inventoryDoc);
        Update(stateDoc);
        return true;
    }

    private NewUserData NewUser()
    {
        if (newUserData is null)
        {
            var data = newUserSource();
            if (data is null)
            {
                logger.Error("No new-player data; starting from empty documents");
            }

            newUserData = data ?? new NewUserData();
            newUserData.player ??= new Player();
            newUserData.inventory ??= new Inventory();
            newUserData.state ??= new State();
            newUserData.version ??= new Version();
        }

        // The table is shared by everyone who reads it; a player who starts from it gets documents of its own, so
        // play never changes what the next new player starts with.
        return JsonExtension.FromJson<NewUserData>(SaveHelper.ToJson(newUserData, enumConverter), Converters.Enums) ?? new NewUserData();
    }

    private bool UpgradeSave(Version version)
    {
        logger.Debug("UpgradeSave");
        if (!gameSaveManager.UpdateSave(version.saveVersion))
        {
            return false;
        }

        version.saveVersion = Version.CurrentVersion;
        return true;
    }

    /// <summary>The document from the main file, else from its backup (then <paramref name="fromBackup"/> is true), else none.</summary>
    private T? LoadFromJson<T>(string path, out bool fromBackup)
        where T : class
    {
        fromBackup = false;
        var doc = SaveHelper.Load<T>(path, cipher);
        if (doc is not null)
        {
            return doc;
        }

        doc = SaveHelper.Load<T>(BackupPath(path), cipher);
        fromBackup = doc is not null;
        return doc;
    }
}
