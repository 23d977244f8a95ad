using Platform.Core;
using Platform.Kit;

namespace App.Demos;

/// <summary>The references of one song item of the demo's list.</summary>
public sealed class KitSongItem : Script
{
    public KLabel? Index { get; set; }

    public KLabel? Title { get; set; }

    public KLabel? Author { get; set; }

    public List<KToggle> Stars { get; } = new();
}
