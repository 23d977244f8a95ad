/*
 * Tests the particle emitter's playback control, emission count, particle lifetime and start
 * positions on a headless host. Most tests take a silent emitter from the shared helper, which
 * emits 40 particles a second that live 2 seconds, then play it and step frames. Expected counts
 * are therefore rate times elapsed time, as long as no particle has reached its lifetime. Where
 * exact numbers matter the test fixes the real delta at 0.25 s, or advances the emitter directly
 * without the frame clock.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Tests.Animation;

public class ParticleEmitterTests
{
    [Fact]
    public void AutoPlayEmitter_StartsOnItsCopy()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Confetti");
        // The template is inactive before the emitter is added, so auto play cannot start on it;
        // only the activated copy should play.
        template.SetActive(false);
        var emitter = template.AddComponent<ParticleEmitter>();

        var copy = Obj.Clone(emitter);
        copy.SceneObject.SetActive(true);
        host.StepFrames(6);

        Assert.True(copy.IsPlaying);
        Assert.True(copy.ParticleCount > 0);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Play_WhilePlaying_DoesNotRestartButStopThenPlayDoes()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var emitter = MakeEmitter();
        emitter.Play();
        host.StepFrames(4);

        // Four frames of 0.25 s put the cycle at 1 s. A second Play must leave it there, whereas
        // Stop followed by Play sets it back to 0.
        emitter.Play();
        var goingOn = emitter.CycleTime;
        emitter.Stop();
        emitter.Play();

        Assert.Equal(1f, goingOn, 4);
        Assert.Equal(0f, emitter.CycleTime);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Stop_EndsEmissionAndLetsTheParticlesDie()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var emitter = MakeEmitter();
        emitter.Play();
        host.StepFrames(4);
        // One second at 40 per second gives 40 particles. Two frames after the stop the oldest is
        // at most 1.5 s old, still under the 2 s lifetime, so the count is unchanged. Ten more
        // frames bring the time since the stop to 3 s, and by then all have died.
        var alive = emitter.ParticleCount;

        emitter.Stop();
        host.StepFrames(2);
        var afterStop = emitter.ParticleCount;
        host.StepFrames(10);

        Assert.Equal(40, alive);
        Assert.Equal(alive, afterStop);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Clear_RemovesTheParticles()
    {
        using var host = Host.CreateHeadless();
        var emitter = MakeEmitter();
        emitter.Play();
        host.StepFrames(30);

        emitter.Clear();

        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Simulate_WithoutRestart_AdvancesFromWhereItIsAndPauses()
    {
        using var host = Host.CreateHeadless();
        // Time scale zero keeps the stepped frames from adding scaled time, so the result comes
        // from the Simulate calls.
        FrameTime.Scale = 0;
        var emitter = MakeEmitter();

        // The first call gives 0.5 s and 20 particles; the second continues from there by 0.25 s
        // and adds 10. A restart in the second call would leave only 10 particles and a cycle time
        // of 0.25.
        emitter.Simulate(0.5f);
        emitter.Simulate(0.25f, restart: false);
        host.StepFrames(10);

        Assert.Equal(30, emitter.ParticleCount);
        Assert.Equal(0.75f, emitter.CycleTime, 4);
        Assert.True(emitter.IsPaused);
    }

    [Fact]
    public void MaxParticles_CapsHowManyLive()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var emitter = MakeEmitter();
        emitter.MaxParticles = 10;
        emitter.Play();

        host.StepFrames(4);

        // Without the cap, one second at this rate would give 40 particles.
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void UnscaledEmitter_RunsAtTimeScaleZero()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        FrameTime.Scale = 0;
        var emitter = MakeEmitter();
        emitter.UseUnscaledTime = true;
        var frozen = MakeEmitter();
        emitter.Play();
        frozen.Play();

        host.StepFrames(2);

        // Two frames of 0.25 s unscaled time at 40 per second give 20; the other emitter sees a
        // scaled delta of zero and emits nothing.
        Assert.Equal(20, emitter.ParticleCount);
        Assert.Equal(0, frozen.ParticleCount);
    }

    [Fact]
    public void Burst_AndStartColour_GiveEachNewParticleTheColourOfItsTime()
    {
        using var host = Host.CreateHeadless();
        var emitter = MakeEmitter();
        // With the rate at zero, the burst at time 0 is the only source of particles, so the count
        // is exactly its 5.
        emitter.Rate = 0;
        emitter.Bursts.Add(new ParticleBurst { Time = 0, Count = 5 });
        emitter.StartColor = Color.Red;
        emitter.Play();
        host.StepFrame();

        Assert.Equal(5, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.Equal(Color.Red, p.Color));
    }

    [Fact]
    public void NonLoopingEmitter_StopsPlayingOnceItsCycleEndedAndItsParticlesDied()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var emitter = MakeEmitter();
        emitter.Loop = false;
        emitter.Duration = 0.5f;
        emitter.Play();

        // Emission ends after 0.5 s, but at 1 s the particles have not reached their 2 s lifetime,
        // so the emitter still counts as playing. The last particle is gone by about 2.5 s, and
        // the 14 frames reach 3.5 s.
        host.StepFrames(4);
        var whileParticlesLive = emitter.IsPlaying;
        host.StepFrames(10);

        Assert.True(whileParticlesLive);
        Assert.False(emitter.IsEmitting);
        Assert.False(emitter.IsPlaying);
    }

    /// <summary>
    /// The box is 4 wide along the object's own X axis, so unturned particles spread over world X.
    /// A 90 degree turn about Z carries that spread over to world Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    public void EmitBox_StartsParticlesAcrossTheBoxInTheObjectsFrame(float turn, float alongX, float alongY)
    {
        using var host = Host.CreateHeadless();
        var emitter = MakeEmitter();
        emitter.StartSpeed = 0;
        emitter.Transform.Position = new Vector3(10, 5, 0);
        emitter.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        emitter.EmitBox = new Vector3(4, 0, 0);
        emitter.Play();
        host.StepFrames(30);

        var xs = emitter.Particles.Select(p => p.Position.X - 10).ToArray();
        var ys = emitter.Particles.Select(p => p.Position.Y - 5).ToArray();
        Assert.True(emitter.ParticleCount > 10);
        // Half the box width is 2; the extra 0.001 absorbs rounding in the rotation.
        Assert.All(xs.Zip(ys), d => Assert.True(MathF.Abs(d.First) <= 2.001f && MathF.Abs(d.Second) <= 2.001f));
        // Compares two booleans, so the spread must exceed 2 on the expected axis and must not
        // exceed it on the other.
        Assert.Equal(alongX > 0, xs.Max() - xs.Min() > 2);
        Assert.Equal(alongY > 0, ys.Max() - ys.Min() > 2);
    }

    [Fact]
    public void WithoutABox_EveryParticleStartsAtTheObject()
    {
        using var host = Host.CreateHeadless();
        var emitter = MakeEmitter();
        // Zero speed keeps each particle at its birth place, so its current position can stand for
        // its start position.
        emitter.StartSpeed = 0;
        emitter.Transform.Position = new Vector3(3, 4, 0);
        emitter.Play();
        host.StepFrames(10);

        Assert.All(emitter.Particles, p => Assert.True((p.Position - new Vector3(3, 4, 0)).Length < 1e-4f));
    }

    /// <summary>
    /// Returns an emitter that is not playing: auto play is switched off and Stop ends anything
    /// already started, so a test decides when time begins. The rate and lifetime set here are what
    /// the expected counts in the tests are worked out from.
    /// </summary>
    private static ParticleEmitter MakeEmitter()
    {
        var emitter = new SceneObject("Fountain").AddComponent<ParticleEmitter>();
        emitter.AutoPlay = false;
        emitter.Stop();
        emitter.Rate = 40;
        emitter.StartLifetime = 2;
        return emitter;
    }
}
