namespace Quendor.DataBinding;

/// <summary>One property of a style: the public property <see cref="targetPath"/> of the styled object gets <see cref="value"/>.</summary>
[Serializable]
public sealed class StyleSetter
{
    public string? targetPath;
    public UnionObject value = new();
}
