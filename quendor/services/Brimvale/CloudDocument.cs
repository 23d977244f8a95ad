namespace Quendor.Brimvale;

/// <summary>One saved document for cloud storage: its version counter, the MD5 of its text and the text.</summary>
public sealed class CloudDocument
{
    public int docVersion;
    public string hash = string.Empty;
    public string data = string.Empty;
}
