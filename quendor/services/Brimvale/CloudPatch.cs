/*
 * Holds a diff between two numbered document versions, with a hash.
 */
namespace Quendor.Brimvale;

public sealed class CloudPatch
{
    public int sourceDocVersion;
    public int targetDocVersion;
    public string hash = string.Empty;
    public string diff = string.Empty;
}
