/*
 * Gives other code one place to trigger the reward effects. Created stores the component in a
 * process-wide slot, Instance reads that slot or searches the scenes, and the play methods all go
 * through Play, which skips an effect object that is missing or no longer alive.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Shell;
using Shell.State;

/// <summary>Plays the shared reward effects: gold, experience, unlock and unlocked asset.</summary>
public class ParticleController : Script
{
    public SceneObject? goldFx;

    public SceneObject? expFx;

    public SceneObject? unLockFx;

    public SceneObject? unLockAssetFx;

    /// <summary>The registered component, else the first in the loaded scenes, else none (with an information line).</summary>
    public static ParticleController? Instance
    {
        get
        {
            if (ProcessState.Of<InstanceSlot<ParticleController>>().Current is { IsAlive: true } registered)
            {
                return registered;
            }

            // The result is not stored in the slot, so the search repeats on each call until a
            // component registers.
            var found = World.FindFirst<ParticleController>();
            if (found is null)
            {
                Log.Info("Can not find ParticleController instance");
            }

            return found;
        }
    }

    public void PlayGoldFx() => Play(goldFx);

    public void PlayExpFx() => Play(expFx);

    public void PlayUnlockfx() => Play(unLockFx);

    public void PlayUnlockAssetsfx() => Play(unLockAssetFx);

    protected override void Created() => ProcessState.Of<InstanceSlot<ParticleController>>().Current = this;

    protected override void Destroyed()
    {
        var slot = ProcessState.Of<InstanceSlot<ParticleController>>();
        // A component created later may have taken the slot, and its registration must survive
        // this one's destruction.
        if (slot.Current == this)
        {
            slot.Current = null;
        }
    }

    private static void Play(SceneObject? fx)
    {
        if (fx is { IsAlive: true })
        {
            fx.GetComponent<ParticleEmitter>()?.Play();
        }
    }
}
