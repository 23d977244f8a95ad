namespace Tools.Tests.Fixtures;

/// <summary>The platform keeps one current runtime per process: test classes that make hosts run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class HostCollection
{
    public const string Name = "hosts";
}
