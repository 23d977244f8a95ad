using Newtonsoft.Json;
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// What the server's and the client's inventory documents share: three dictionaries of records, sent in a fixed
/// order as changes against shadows of the last write. No field of the document itself travels.
/// </summary>
public abstract class InventoryMessageBase<TUnlock, TFragments, TTermly> : MarkableObject
    where TUnlock : IDictionary<string, UnlockItem>, new()
    where TFragments : IDictionary<string, AvatarFagment>, new()
    where TTermly : IDictionary<string, TermlyItem>, new()
{
    private readonly Dictionary<string, UnlockItem> unlockItemsShadow = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AvatarFagment> avatarFragmentsShadow = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TermlyItem> termlyItemsShadow = new(StringComparer.Ordinal);

    /// <summary>Unlock records by item id. Replaced only by the server document that owns the message; the shadow stays.</summary>
    public TUnlock UnlockItems { get; internal set; } = new();

    /// <summary>Fragment records by avatar id. Replaced only by the server document that owns the message; the shadow stays.</summary>
    public TFragments AvatarFragments { get; internal set; } = new();

    [JsonIgnore]
    internal int ShadowCount => unlockItemsShadow.Count + avatarFragmentsShadow.Count + termlyItemsShadow.Count;

    /// <summary>Time-limited unlock records by item id.</summary>
    protected TTermly Termly { get; private set; } = new();

    internal void ReplaceTermly(TTermly value) => Termly = value;

    /// <summary>
    /// Forgets the three shadows, so the next write carries every record as an added entry (for a copy that starts
    /// empty).
    /// </summary>
    internal void MarkWhole()
    {
        DirtyFlags = -1;
        unlockItemsShadow.Clear();
        avatarFragmentsShadow.Clear();
        termlyItemsShadow.Clear();
    }

    public override void Serialize(BitBuffer buffer)
    {
        DirtyFlags = 0;
        buffer.WriteMessageDictionaryDelta(UnlockItems, unlockItemsShadow);
        buffer.WriteMessageDictionaryDelta(AvatarFragments, avatarFragmentsShadow);
        buffer.WriteMessageDictionaryDelta(Termly, termlyItemsShadow);
    }

    public override void Deserialize(BitBuffer buffer)
    {
        buffer.ReadMessageDictionaryDelta(UnlockItems);
        buffer.ReadMessageDictionaryDelta(AvatarFragments);
        buffer.ReadMessageDictionaryDelta(Termly);
    }
}
