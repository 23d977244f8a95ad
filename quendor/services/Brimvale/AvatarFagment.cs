/*
 * Sends only the marked fields of an avatar's fragment record: a flags byte comes first, then each
 * field whose flag is set, in index order. Setters pass their field's index to SetProperty, and
 * both Serialize and Deserialize test those same indexes, so the three must change together.
 */
using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>Fragments collected towards an avatar; flags travel as one Byte.</summary>
public sealed class AvatarFagment : MarkableObject
{
    private string avatarID = string.Empty;
    private int fragmentNum;

    public string AvatarID
    {
        get => avatarID;
        set { SetProperty(ref avatarID, value, 0); NotifyPropertyChanged(nameof(AvatarID)); }
    }

    public int FragmentNum
    {
        get => fragmentNum;
        set { SetProperty(ref fragmentNum, value, 1); NotifyPropertyChanged(nameof(FragmentNum)); }
    }

    public override void Serialize(BitBuffer buffer)
    {
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if (IsMarked(flags, 0)) buffer.Write(avatarID);
        if (IsMarked(flags, 1)) buffer.Write(fragmentNum);
        // Clearing the flags makes the next call write only later changes, so one set of changes
        // can be serialized only once.
        DirtyFlags = 0;
    }

    public override void Deserialize(BitBuffer buffer)
    {
        int flags = buffer.ReadByte();
        // Assigning through the property rather than the field raises the change notification for
        // received values too; an unmarked field keeps its present value.
        if (IsMarked(flags, 0)) AvatarID = buffer.ReadString();
        if (IsMarked(flags, 1)) FragmentNum = buffer.ReadInt32();
    }
}
