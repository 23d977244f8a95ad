using Platform.Animation;
using Platform.Core;
using Platform.Timing;

/// <summary>Keeps <see cref="particle1"/> (and the emitters under it) running on real time while the game is paused.</summary>
public class DoNotAffectedByTimeScale : Script
{
    public ParticleEmitter? particle1;

    protected override void Frame()
    {
        if (FrameTime.Scale == 0f && particle1 is { IsAlive: true } emitter)
        {
            emitter.Simulate(FrameTime.UnscaledDelta, withChildren: true, restart: false);
        }
    }
}
