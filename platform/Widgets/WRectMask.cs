using Platform.Core;

namespace Platform.Widgets;

/// <summary>Clips what its subtree draws to its rectangle's on-screen bounds, and keeps presses outside them from reaching it.</summary>
public sealed class WRectMask : Behaviour
{
}
