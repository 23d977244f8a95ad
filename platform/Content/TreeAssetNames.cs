namespace Platform.Content;

/// <summary>
/// The resource names a tree writer gives the assets a tree refers to: each asset object (a sprite, an atlas, a
/// font, a settings asset, ...) by reference, with the resource path the tree reader looks it up by and, for one
/// sprite of an atlas, the sprite's name. An asset that is not named here cannot be written.
/// </summary>
public sealed class TreeAssetNames
{
    private readonly Dictionary<object, (string Resource, string? Part)> _names = new(ReferenceEqualityComparer.Instance);

    /// <summary>Names <paramref name="asset"/> as <c>{"resource": resource}</c>, or <c>{"resource": resource, "sprite": part}</c>.</summary>
    /// <exception cref="ArgumentException">The asset already has another name.</exception>
    public TreeAssetNames Add(object asset, string resource, string? part = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (_names.TryGetValue(asset, out var known) && known != (resource, part))
        {
            throw new ArgumentException($"the asset is already named '{known.Resource}'{(known.Part is null ? string.Empty : "/" + known.Part)}", nameof(asset));
        }

        _names[asset] = (resource, part);
        return this;
    }

    internal bool TryGet(object asset, out (string Resource, string? Part) name) => _names.TryGetValue(asset, out name);
}
