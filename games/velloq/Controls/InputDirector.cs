using System.Reactive.Linq;
using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>A marker turned to the player's wished direction during the countdown and the match.</summary>
public class InputDirector : Script
{
    public ISnowBallInput? input;

    protected override void Started()
    {
        StateManager.Title.OnStart.Subscribe(_ => Transform.Rotation = Quaternion.FromEuler(0, 135, 0));
        StateManager.CountDown.OnUpdate.Merge(StateManager.Game.OnUpdate).Subscribe(_ =>
        {
            if (input is not null && input.Direction.LengthSquared > 0)
            {
                Transform.LookAt(Transform.Position + input.Direction);
            }
        });
    }
}
