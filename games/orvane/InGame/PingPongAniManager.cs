using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Orvane;

/// <summary>Starts a row of ping-pong slides one after another: each waits a growing interval after the one before.</summary>
public sealed class PingPongAniManager : Script
{
    public PingPongAni[] aniSet = [];
    public float interval = 0.1f;

    protected override void Started() => StartRoutine(StartInTurn());

    private IEnumerator StartInTurn()
    {
        for (var k = 0; k < aniSet.Length; k++)
        {
            if (interval * k > 0)
            {
                yield return Wait.Seconds(interval * k);
            }

            if (aniSet[k] is { } ani)
            {
                ani.IsEnabled = true;
            }
        }
    }
}
