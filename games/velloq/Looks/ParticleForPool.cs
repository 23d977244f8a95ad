/*
 * Play resets the clock and restarts the emitters; Frame then follows the target and returns the
 * object once deleteTime has passed. Without a pool the effect is never returned. The first
 * Enabled also subscribes to the title's start, which ends a running effect early.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Timing;

namespace Velloq;

/// <summary>A pooled particle effect that plays for a given time, may follow an object, and returns itself.</summary>
public class ParticleForPool : Script
{
    public ComponentPool<ParticleForPool>? pool;
    public ParticleEmitter?[] particles = [];
    public Transform? target;
    public float time;
    public float deleteTime;
    public bool isFirstStart = true;

    public void Play(float deleteTime, ComponentPool<ParticleForPool>? pool, Transform? target)
    {
        FillFirst();
        time = 0;
        this.deleteTime = deleteTime;
        this.pool = pool;
        this.target = target;
        foreach (var p in particles)
        {
            // A reused emitter may still be running, so it is stopped to make it start afresh.
            p?.Stop();
            p?.Play();
        }
    }

    protected override void Enabled()
    {
        if (!isFirstStart)
        {
            return;
        }

        isFirstStart = false;
        FillFirst();
        StateManager.Title.OnStart.Subscribe(_ =>
        {
            if (IsAlive && SceneObject.ActiveSelf)
            {
                pool?.Return(this);
            }
        });
    }

    protected override void Frame()
    {
        if (time > deleteTime && pool is not null)
        {
            pool.Return(this);
            return;
        }

        time += FrameTime.Delta;
        // If the target is gone, the effect finishes where it last was.
        if (target is not null && Obj.IsAlive(target))
        {
            Transform.Position = target.Position;
        }
    }

    /// <summary>
    /// Fills only the first slot; later ones may stay null, which Play allows for.
    /// </summary>
    private void FillFirst()
    {
        if (particles.Length == 0)
        {
            particles = [GetComponent<ParticleEmitter>()];
        }
        else if (particles[0] is null)
        {
            particles[0] = GetComponent<ParticleEmitter>();
        }
    }
}
