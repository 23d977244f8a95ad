/*
 * Sends a finished level as a flags byte followed by just the marked fields. Each setter marks its
 * own index, 0 for the ID and 1 for the time, and Serialize and Deserialize must test the same
 * indexes in the same order.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>One finished level with its completion time as text; flags travel as one Byte.</summary>
public sealed class LevelItem : MarkableObject
{
    private int levelID;
    private string timeConsume = string.Empty;

    public int LevelID
    {
        get => levelID;
        set { SetProperty(ref levelID, value, 0); NotifyPropertyChanged(nameof(LevelID)); }
    }

    public string TimeConsume
    {
        get => timeConsume;
        set { SetProperty(ref timeConsume, value, 1); NotifyPropertyChanged(nameof(TimeConsume)); }
    }

    public override void Serialize(BitBuffer buffer)
    {
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(levelID);
        if (IsMarked(flags, 1)) buffer.Write(timeConsume);
        // Cleared once written, so a second call without changes writes only a zero flags byte.
        DirtyFlags = 0;
    }

    public override void Deserialize(BitBuffer buffer)
    {
        int flags = buffer.ReadByte();
        if (IsMarked(flags, 0)) LevelID = buffer.ReadInt32();
        if (IsMarked(flags, 1)) TimeConsume = buffer.ReadString();
    }
}
