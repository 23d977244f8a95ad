/*
 * Holds one unlock record and sends its changed fields. Each setter records its field under a
 * fixed mark number, 0 to 3, and then notifies observers. Serialize writes the marks followed by
 * the marked fields, and Deserialize reads them back in that order, so the numbers, order and
 * types must match on both sides.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>A time-limited avatar unlock; <see cref="UnlockTime"/> is when the trial ends. Flags travel as one Byte.</summary>
public sealed class TermlyItem : MarkableObject
{
    private string itemID = string.Empty;
    private string refID = string.Empty;
    private DateTime unlockTime;
    private TermlyState state;

    public string ItemID
    {
        get => itemID;
        // The notification is raised on each assignment, whatever SetProperty finds.
        set { SetProperty(ref itemID, value, 0); NotifyPropertyChanged(nameof(ItemID)); }
    }

    public string RefID
    {
        get => refID;
        set { SetProperty(ref refID, value, 1); NotifyPropertyChanged(nameof(RefID)); }
    }

    public DateTime UnlockTime
    {
        get => unlockTime;
        set { SetProperty(ref unlockTime, value, 2); NotifyPropertyChanged(nameof(UnlockTime)); }
    }

    public TermlyState State
    {
        get => state;
        set { SetProperty(ref state, value, 3); NotifyPropertyChanged(nameof(State)); }
    }

    public override void Serialize(BitBuffer buffer)
    {
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(itemID);
        if (IsMarked(flags, 1)) buffer.Write(refID);
        if (IsMarked(flags, 2)) buffer.Write(unlockTime);
        if (IsMarked(flags, 3)) buffer.WriteEnum(state);
        // Cleared once the fields are written, so the next write carries only later changes.
        DirtyFlags = 0;
    }

    public override void Deserialize(BitBuffer buffer)
    {
        // With marks 0 and 2, only ItemID and UnlockTime are read and the other two keep their
        // values. Assigning through the properties notifies observers.
        int flags = buffer.ReadByte();
        if (IsMarked(flags, 0)) ItemID = buffer.ReadString();
        if (IsMarked(flags, 1)) RefID = buffer.ReadString();
        if (IsMarked(flags, 2)) UnlockTime = buffer.ReadDateTime();
        if (IsMarked(flags, 3)) State = (TermlyState)buffer.ReadEnum();
    }
}
