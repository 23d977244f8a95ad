namespace Quendor;

/// <summary>A record that knows which of its fields changed: bit i set means field i changed since it was last written.</summary>
public interface IMarkable
{
    int DirtyFlags { get; set; }
}
