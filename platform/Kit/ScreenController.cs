using Platform.Core;

namespace Platform.Kit;

/// <summary>
/// Base of a screen's controller, placed in the screen's scene. When the screen stack opens the scene, the
/// scene's objects are created and enabled first, then <see cref="OnSet"/> gets the data the screen was opened
/// with, then <see cref="OnShown"/> runs (the first time only), and the start callbacks follow at the next start
/// pass. A cached screen is switched off instead of unloaded when it is replaced, and switched on again (the same
/// objects) when it is opened again.
/// </summary>
public abstract class ScreenController : Script
{
    /// <summary>Keeps the screen's objects when another screen replaces it, for a later opening.</summary>
    [field: Serialized]
    public bool IsCached { get; set; }

    internal bool HasBeenShown { get; set; }

    /// <summary>The data of this opening (null for none), after the objects are enabled and before they start.</summary>
    public virtual void OnSet(object? data)
    {
    }

    /// <summary>Once, when the screen is first enabled for display, right after the first <see cref="OnSet"/>.</summary>
    public virtual void OnShown()
    {
    }

    /// <summary>The back key, while this screen (or popup) is the top one.</summary>
    public virtual void OnKeyBack()
    {
    }
}
