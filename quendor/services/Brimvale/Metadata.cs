namespace Quendor.Brimvale;

/// <summary>How many times each document was written; a new player starts at 0.</summary>
public sealed class Metadata
{
    public int playerDocVersion;
    public int inventoryDocVersion;
    public int stateDocVersion;
    public int versionDocVersion;
}
