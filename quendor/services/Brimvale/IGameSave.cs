namespace Quendor.Brimvale;

/// <summary>One step of the save upgrade chain: the save format of one version and how to reach it from the one before.</summary>
public interface IGameSave
{
    string VersionString { get; }

    void Load();

    bool Update(IGameSave last);

    void Setup();
}
