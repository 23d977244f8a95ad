namespace Quendor.Brimvale;

/// <summary>The ordered chain of save upgrade steps, oldest first. This game registers none.</summary>
public sealed class GameSaveManager
{
    private static readonly ILogger logger = new EngineLogger(typeof(GameSaveManager));

    private readonly List<IGameSave> saves = [];

    /// <summary>Appends a step; steps run in the order they were added.</summary>
    public void Add(IGameSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        saves.Add(save);
    }

    /// <summary>Upgrades a save of <paramref name="versionString"/> through every later step; false when no step has that version or a step fails.</summary>
    public bool UpdateSave(string versionString)
    {
        var start = saves.FindIndex(s => string.Equals(s.VersionString, versionString, StringComparison.Ordinal));
        if (start < 0)
        {
            return false;
        }

        var previous = saves[start];
        previous.Load();
        for (var i = start + 1; i < saves.Count; i++)
        {
            var next = saves[i];
            if (!next.Update(previous))
            {
                logger.Error("Update save failed. from {0} to {1}", previous.VersionString, next.VersionString);
                return false;
            }

            logger.Info("Update save files. from {0} to {1}", previous.VersionString, next.VersionString);
            previous = next;
        }

        previous.Setup();
        return true;
    }
}
