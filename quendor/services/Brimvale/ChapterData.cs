namespace Quendor.Brimvale;

/// <summary>A chapter: the first and last level id it holds.</summary>
public sealed class ChapterData
{
    public int ChapterID;
    public int StartID;
    public int EndID;
}
