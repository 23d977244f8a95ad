using Platform.Rendering2D;

namespace Platform.Widgets;

/// <summary>One entry of a dropdown: its text and an optional picture.</summary>
public sealed record WDropdownOption(string Text, Sprite? Image = null);
