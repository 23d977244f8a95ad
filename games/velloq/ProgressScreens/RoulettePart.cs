using Platform.Core;
using Platform.Widgets;

namespace Velloq;

/// <summary>One sector's view on the wheel: a radially filled base with the prize's texts and icon along its middle.</summary>
public sealed class RoulettePart : Script
{
    /// <summary>Filled radially, clockwise from its zero angle.</summary>
    public WImage? Base;

    public WText? message;

    public WText? subText;

    public WImage? icon;
}
