namespace Platform.Kit;

/// <summary>Where a scene of the screen stack sits.</summary>
internal enum ScreenKind
{
    Screen,
    Menu,
    PopUp,
}
