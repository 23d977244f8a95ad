namespace Savo.Lorwen;

/// <summary>What a tile is; the tile list uses Normal and LongNote as types, Normal, Dual and Big as sub-types.</summary>
public enum TileType
{
    Empty,
    Normal,
    Tapped,
    Bonus,
    Heart,
    Error,
    LongNoteHead,
    LongNote,
    LongNoteTapped,
    Dual,
    Big,
}
