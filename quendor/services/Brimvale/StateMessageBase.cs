using Newtonsoft.Json;
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// What the server's and the client's state documents share: two level ids (flags as one Byte) and the finished
/// levels, sent as changes against a shadow of the last write.
/// </summary>
public abstract class StateMessageBase<TLevels> : MarkableObject
    where TLevels : IDictionary<int, LevelItem>, new()
{
    private readonly Dictionary<int, LevelItem> levelItemsShadow = new();
    private int currentLevelID;
    private int chooseLevelID;

    public int CurrentLevelID
    {
        get => currentLevelID;
        set { SetProperty(ref currentLevelID, value, 0); NotifyPropertyChanged(nameof(CurrentLevelID)); }
    }

    public int ChooseLevelID
    {
        get => chooseLevelID;
        set { SetProperty(ref chooseLevelID, value, 1); NotifyPropertyChanged(nameof(ChooseLevelID)); }
    }

    /// <summary>Finished levels by level id. Replaced only by the server document that owns the message; the shadow stays.</summary>
    public TLevels LevelItems { get; internal set; } = new();

    [JsonIgnore]
    internal IReadOnlyDictionary<int, LevelItem> LevelItemsShadow => levelItemsShadow;

    /// <summary>
    /// Marks both ids and forgets the shadow, so the next write carries the whole document, every level as an added
    /// entry (for a copy that starts empty).
    /// </summary>
    internal void MarkWhole()
    {
        DirtyFlags = -1;
        levelItemsShadow.Clear();
    }

    public override void Serialize(BitBuffer buffer)
    {
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(currentLevelID);
        if (IsMarked(flags, 1)) buffer.Write(chooseLevelID);
        DirtyFlags = 0;
        buffer.WriteMessageDictionaryDelta(LevelItems, levelItemsShadow);
    }

    public override void Deserialize(BitBuffer buffer)
    {
        int flags = buffer.ReadByte();
        if (IsMarked(flags, 0)) CurrentLevelID = buffer.ReadInt32();
        if (IsMarked(flags, 1)) ChooseLevelID = buffer.ReadInt32();
        buffer.ReadMessageDictionaryDelta(LevelItems);
    }
}
