using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;

/// <summary>Plays <see cref="part"/> whenever a particle of its object's emitter enters one of the emitter's trigger zones.</summary>
public class TestForParticleCollide : Script
{
    public ParticleEmitter? part;

    private ParticleEmitter? _watched;

    protected override void Enabled()
    {
        _watched = GetComponent<ParticleEmitter>();
        if (_watched is not null)
        {
            _watched.ParticleEntered += Collided;
        }
    }

    protected override void Disabled()
    {
        if (_watched is not null)
        {
            _watched.ParticleEntered -= Collided;
            _watched = null;
        }
    }

    private void Collided(ParticleEmitter emitter, int particle, int zone)
    {
        part?.Play();
        Log.Info("particle collided.");
    }
}
