namespace Platform.Tests.ContentFiles;

/// <summary>A plain nested value of <see cref="TreeWriterProbe"/>.</summary>
[Serializable]
public sealed class TreeWriterStep
{
    public string Name = string.Empty;
    public float Seconds;

    public List<int> Marks { get; set; } = [];
}
