using Platform.Core;

namespace Platform.Content;

/// <summary>
/// Something loaded from a content pack (a text, a texture, a clip, a settings asset), or made in code. It reads as
/// absent once its pack is unloaded with its assets, once it is unloaded itself, or, for one made in code, from the
/// moment it is destroyed (<see cref="Obj.Destroy(EngineObject?)"/>); it is released at the end of that frame.
/// </summary>
public abstract class Asset : EngineObject
{
    private bool _released;

    protected Asset(string name)
        : base(name)
    {
    }

    public override bool IsAlive => !_released && !DestroyRequested;

    /// <summary>The pack the asset came from ("builtin", a bundle's name), or null for one made in code.</summary>
    public string? Pack { get; internal set; }

    /// <summary>
    /// How many assets have been released in this process so far; what keeps copies of assets (the GPU's) compares it
    /// with the count it last saw, so it looks for released ones only after a release.
    /// </summary>
    internal static int ReleaseCount { get; private set; }

    /// <summary>A destroy was asked for; the release follows at the end of the frame.</summary>
    internal bool DestroyRequested { get; set; }

    internal bool IsReleased => _released;

    /// <summary>Frees what the asset holds; it reads as absent from now on.</summary>
    internal void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        ReleaseCount++;
        OnReleased();
    }

    protected virtual void OnReleased()
    {
    }
}
