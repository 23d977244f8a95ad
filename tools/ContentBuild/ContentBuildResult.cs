namespace ContentBuild;

/// <summary>What one content build did: the packs it wrote, or the errors that stopped it.</summary>
public sealed class ContentBuildResult
{
    public ContentBuildResult(IReadOnlyList<WrittenPack> packs, IReadOnlyList<ContentError> errors, IReadOnlyList<WrittenFile>? files = null)
    {
        Packs = packs;
        Errors = errors;
        Files = files ?? [];
    }

    /// <summary>Empty when there are errors: a failed build writes nothing.</summary>
    public IReadOnlyList<WrittenPack> Packs { get; }

    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>The loose files and the bundle manifest written beside the packs; empty when there are errors.</summary>
    public IReadOnlyList<WrittenFile> Files { get; }

    public bool Succeeded => Errors.Count == 0;
}
