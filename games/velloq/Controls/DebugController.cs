using Platform.Core;
using Platform.Input;

namespace Velloq;

/// <summary>Developer keys: Z asks for the match, X for the title; the state table decides.</summary>
public class DebugController : Script
{
    protected override void Frame()
    {
        if (Keys.Down(Key.Z))
        {
            StateManager.Instance?.ShiftTo(StateManager.Game);
        }

        if (Keys.Down(Key.X))
        {
            StateManager.Instance?.ShiftTo(StateManager.Title);
        }
    }
}
