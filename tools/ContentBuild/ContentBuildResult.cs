namespace ContentBuild;

/// <summary>What one content build did: the packs it wrote, or the errors that stopped it.</summary>
public sealed class ContentBuildResult
{
    public ContentBuildResult(IReadOnlyList<WrittenPack> packs, IReadOnlyList<ContentError> errors)
    {
        Packs = packs;
        Errors = errors;
    }

    /// <summary>Empty when there are errors: a failed build writes nothing.</summary>
    public IReadOnlyList<WrittenPack> Packs { get; }

    public IReadOnlyList<ContentError> Errors { get; }

    public bool Succeeded => Errors.Count == 0;
}
