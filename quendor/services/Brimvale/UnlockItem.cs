/*
 * Tracks how far an item's unlocking has come and sends only what changed. Setters record a field
 * under its mark number, 0 to 3, and notify observers. Serialize puts the marks first so that
 * Deserialize knows which fields follow; a new field needs its own number and the same place in
 * both methods.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>An unlockable avatar or track avatar; flags travel as one Byte.</summary>
public sealed class UnlockItem : MarkableObject
{
    private string itemID = string.Empty;
    private int unlockRemainTimes;
    private bool isUnlock;
    private bool isNew;

    public string ItemID
    {
        get => itemID;
        set { SetProperty(ref itemID, value, 0); NotifyPropertyChanged(nameof(ItemID)); }
    }

    /// <summary>Unlock steps (for example ads to watch) still missing.</summary>
    public int UnlockRemainTimes
    {
        get => unlockRemainTimes;
        // Does not touch IsUnlock: reaching 0 here unlocks nothing by itself, so the caller sets
        // both.
        set { SetProperty(ref unlockRemainTimes, value, 1); NotifyPropertyChanged(nameof(UnlockRemainTimes)); }
    }

    public bool IsUnlock
    {
        get => isUnlock;
        set { SetProperty(ref isUnlock, value, 2); NotifyPropertyChanged(nameof(IsUnlock)); }
    }

    /// <summary>Owned and not yet seen.</summary>
    public bool IsNew
    {
        get => isNew;
        set { SetProperty(ref isNew, value, 3); NotifyPropertyChanged(nameof(IsNew)); }
    }

    public override void Serialize(BitBuffer buffer)
    {
        // Taken once, so the byte sent and the fields written after it come from the same marks.
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(itemID);
        if (IsMarked(flags, 1)) buffer.Write(unlockRemainTimes);
        if (IsMarked(flags, 2)) buffer.Write(isUnlock);
        if (IsMarked(flags, 3)) buffer.Write(isNew);
        DirtyFlags = 0;
    }

    public override void Deserialize(BitBuffer buffer)
    {
        // Fields without a mark are absent from the buffer and keep their present values; reading
        // one anyway would shift everything after it.
        int flags = buffer.ReadByte();
        if (IsMarked(flags, 0)) ItemID = buffer.ReadString();
        if (IsMarked(flags, 1)) UnlockRemainTimes = buffer.ReadInt32();
        if (IsMarked(flags, 2)) IsUnlock = buffer.ReadBoolean();
        if (IsMarked(flags, 3)) IsNew = buffer.ReadBoolean();
    }
}
