using Platform.Core;

namespace Platform.Content;

/// <summary>
/// Something loaded from a content pack (a text, a texture, a clip, a settings asset). It reads as absent once
/// its pack is unloaded with its assets, or once it is unloaded itself.
/// </summary>
public abstract class Asset : EngineObject
{
    private bool _released;

    protected Asset(string name)
        : base(name)
    {
    }

    public override bool IsAlive => !_released;

    /// <summary>The pack the asset came from ("builtin", a bundle's name), or null for one made in code.</summary>
    public string? Pack { get; internal set; }

    /// <summary>Frees what the asset holds; it reads as absent from now on.</summary>
    internal void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        OnReleased();
    }

    protected virtual void OnReleased()
    {
    }
}
