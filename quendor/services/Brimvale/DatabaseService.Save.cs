namespace Quendor.Brimvale;

public sealed partial class DatabaseService
{
    private bool HasPendingWrites()
    {
        lock (gate)
        {
            return savePlayer || saveInventory || saveState || saveVersion;
        }
    }

    /// <summary>
    /// One run of the worker: writes every document pending at its start, in the order player, inventory, state,
    /// version, then the counters. A document whose write failed stays pending for the next run unless a newer
    /// text replaced it meanwhile; its counter is raised only by a write that completed.
    /// </summary>
    private void SaveDocuments()
    {
        long taking;
        var jobs = new List<(string Path, string Text, int Which)>(4);
        lock (gate)
        {
            taking = requestedWrites;
            Take(ref savePlayer, playerText, PlayerDocPath, 0, jobs);
            Take(ref saveInventory, inventoryText, InventoryDocPath, 1, jobs);
            Take(ref saveState, stateText, StateDocPath, 2, jobs);
            Take(ref saveVersion, versionText, VersionDocPath, 3, jobs);
        }

        try
        {
            foreach (var (path, text, which) in jobs)
            {
                if (TrySave(path, text))
                {
                    lock (gate)
                    {
                        Raise(which);
                    }
                }
                else
                {
                    Restore(which, text);
                }
            }

            string metadataText;
            string metadataPath;
            lock (gate)
            {
                metadataText = SaveHelper.ToJson(metadata, enumConverter);
                metadataPath = MetadataDocPath;
            }

            TrySave(metadataPath, metadataText);
        }
        finally
        {
            lock (gate)
            {
                completedWrites = Math.Max(completedWrites, taking);
                Monitor.PulseAll(gate);
            }
        }
    }

    private static void Take(ref bool flag, string text, string path, int which, List<(string, string, int)> jobs)
    {
        if (flag)
        {
            flag = false;
            jobs.Add((path, text, which));
        }
    }

    private void Raise(int which)
    {
        switch (which)
        {
            case 0: metadata.playerDocVersion++; break;
            case 1: metadata.inventoryDocVersion++; break;
            case 2: metadata.stateDocVersion++; break;
            default: metadata.versionDocVersion++; break;
        }
    }

    private void Restore(int which, string text)
    {
        lock (gate)
        {
            switch (which)
            {
                case 0: Restore(ref savePlayer, ref playerText, text); break;
                case 1: Restore(ref saveInventory, ref inventoryText, text); break;
                case 2: Restore(ref saveState, ref stateText, text); break;
                default: Restore(ref saveVersion, ref versionText, text); break;
            }
        }
    }

    private static void Restore(ref bool flag, ref string current, string text)
    {
        if (!flag)
        {
            flag = true;
            current = text;
        }
    }

    private bool TrySave(string path, string text)
    {
        try
        {
            SaveToJson(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            logger.Error("File {0} not saved: {1}", path, e.Message);
            return false;
        }
    }

    /// <summary>
    /// Refreshes the backup from the main file when that verifies (a damaged main file never replaces a good
    /// backup), then replaces the main file whole. Either step may be cut short: the main file or the backup
    /// still holds the last complete save.
    /// </summary>
    private void SaveToJson(string path, string text)
    {
        if (cipher is null)
        {
            throw new InvalidOperationException("No save codec.");
        }

        if (SaveHelper.ReadVerified(path, cipher) is { } current)
        {
            writer.Replace(BackupPath(path), current);
        }

        SaveHelper.WriteText(text, path, cipher, writer);
    }
}
