/*
 * Tells which menu bars show; ShowAll, 3, joins 1 and 2.
 */
namespace Savo.Lorwen;

public enum MainMenuState
{
    HideAll = 0,
    ShowTopBar = 1,
    ShowBottomBar = 2,
    ShowAll = 3,
}
