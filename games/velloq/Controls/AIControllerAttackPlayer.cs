/*
 * Replaces the two decisions of the wandering behaviour, while the clock and the edge probes still
 * come from the inherited Step. UpdateAiStatus picks the heading by ball size, then
 * ThoughtShooting decides on the shot. Each draws its own size threshold, so a ball between 1.5
 * and 2.5 may be ready for one and not for the other.
 */
using Platform.Maths;

namespace Velloq;

/// <summary>Grows a ball away from the player, then heads for the player and shoots when facing it.</summary>
public class AIControllerAttackPlayer : AIControllerRandomWalk
{
    public override void UpdateAiStatus()
    {
        var ball = character?.heldBall;
        var player = GameRuleController.Instance?.Player;
        if (ball is null || player is null)
        {
            base.UpdateAiStatus();
            return;
        }

        var own = input!.Transform.Position;
        if (ball.Size < Rand.Range(1.5f, 2.5f))
        {
            UpdateIntervalTime = Rand.Range(1f, 2.5f);
            var a = own - player.Transform.Position;
            if (a.Length >= 3)
            {
                // At 3 or more from the player it just wanders, and the base call also replaces
                // the interval drawn above.
                base.UpdateAiStatus();
                return;
            }

            var x = Rand.Range(-0.3f, 0.3f);
            var z = Rand.Range(-0.3f, 0.3f);
            input.Direction = a + new Vector3(x, 0, z);
            return;
        }

        UpdateIntervalTime = Rand.Range(0.1f, 0.7f);
        var toward = player.Transform.Position - own;
        toward.Y = 0;
        input.Direction = toward.LengthSquared > 0 ? toward.Normalized : Vector3.Zero;
    }

    public override void ThoughtShooting()
    {
        var ball = character?.heldBall;
        var player = GameRuleController.Instance?.Player;
        if (character is null || ball is null)
        {
            return;
        }

        if (ball.Size < Rand.Range(1.5f, 2.5f))
        {
            return;
        }

        if (player is not null)
        {
            var u = (player.Transform.Position - input!.Transform.Position).Normalized;
            // A dot product above 0.95 means facing within about 18 degrees of the player.
            if (Vector3.Dot(u, input.Transform.Forward) > 0.95f)
            {
                character.Shoot();
            }
        }

        // Runs after UpdateAiStatus, so this longer wait replaces its short one, whether or not a
        // shot was fired.
        UpdateIntervalTime = Rand.Range(1f, 2.5f);
    }
}
