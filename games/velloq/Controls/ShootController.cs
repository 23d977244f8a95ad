using Platform.Input;
using Platform.Core;

namespace Velloq;

/// <summary>Lifting the finger during a match asks the player's ball holder for a shot.</summary>
public class ShootController : Script
{
    public BallHolderController? player;

    protected override void Started()
    {
        player ??= GetComponent<BallHolderController>();
        StateManager.Game.OnUpdate.Subscribe(_ =>
        {
            if (Pointer.Up && Obj.IsAlive(player))
            {
                player!.Shoot();
            }
        });
    }
}
