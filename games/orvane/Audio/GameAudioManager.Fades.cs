/*
 * Changes volumes over time with routines that RunFade starts and keeps in fades. A routine loops
 * over Window, which yields the elapsed share below 1, sets volumes from it, then writes its
 * closing state and calls its end action if it has one. FadeBgm moves loopBgm to another source
 * and uses pendingBgm as the mark of a change under way, which the end action clears. CancelFades
 * breaks fades off midway and has to clear that mark itself.
 */
using System.Collections;
using Platform.Audio;
using Platform.Core;
using Platform.Timing;

namespace Orvane;

public sealed partial class GameAudioManager
{
    private readonly List<RoutineHandle> fades = [];

    /// <summary>How many fades are running.</summary>
    public int RunningFades => fades.Count(f => !f.IsDone);

    /// <summary>Changes the music to the sound <paramref name="dest"/>: a cross-fade from the playing music, or a fade-in.</summary>
    public void FadeBgm(float duration, string? dest)
    {
        // While a change is under way, a new request is dropped, not queued.
        if (string.IsNullOrEmpty(dest) || pendingBgm is not null)
        {
            return;
        }

        if (loopBgm is not null && loopBgm.IsPlaying)
        {
            if (loopBgm.SceneObject.Name == dest || !Listed(dest, out var units))
            {
                return;
            }

            pendingBgm = units[0].audio;
            // The target may have been muted as an effect; as music it follows the sound switch
            // instead.
            pendingBgm.Mute = !soundSwitch;
            RunFade(XFade(duration, loopBgm, pendingBgm, () =>
            {
                // Until here loopBgm is still the outgoing source; pendingBgm has to be read
                // before it is cleared.
                loopBgm = pendingBgm;
                pendingBgm = null;
            }));
            return;
        }

        if (!Listed(dest, out var next))
        {
            return;
        }

        loopBgm = next[0].audio;
        loopBgm.Play();
        loopBgm.Mute = !soundSwitch;
        // Here the pending source is loopBgm itself; the mark blocks further changes until the
        // fade-in ends.
        pendingBgm = loopBgm;
        RunFade(XIn(duration, loopBgm, () => pendingBgm = null));
    }

    /// <summary>Fades the music out over <see cref="bgmFadeInTime"/>; used on every win and loss.</summary>
    public void FadeOutBgm()
    {
        if (loopBgm is not null)
        {
            // loopBgm stays assigned but stopped afterwards, so the next FadeBgm takes the fade-in
            // branch.
            RunFade(XOut(bgmFadeInTime, loopBgm, null));
        }
    }

    public void FadeAudio(float duration, string source, string dest)
    {
        if (effectSwitch && Listed(source, out var from) && Listed(dest, out var to))
        {
            RunFade(XFade(duration, from[0].audio, to[0].audio, null));
        }
    }

    public void FadeOutInAudio(float inDuration, float outDuration, float waitTime, float minVolume, string name)
    {
        if (Listed(name, out var units))
        {
            RunFade(XFadeOutIn(inDuration, outDuration, waitTime, minVolume, units[0].audio));
        }
    }

    /// <summary>
    /// Stops every running fade where it stands and clears the pending music, so a level that sets the music
    /// again is not silenced by a fade-out begun before it.
    /// </summary>
    public void CancelFades()
    {
        foreach (var fade in fades)
        {
            StopRoutine(fade);
        }

        fades.Clear();
        // A stopped routine does not reach its end action, so the mark is cleared here; left set,
        // it would make later FadeBgm calls return at once.
        pendingBgm = null;
    }

    private void RunFade(IEnumerator routine)
    {
        fades.RemoveAll(f => f.IsDone);
        if (StartRoutine(routine) is { } handle)
        {
            fades.Add(handle);
        }
    }

    // The share of the window gone by, in real time; a window that would end beyond its length restarts from now.
    private static IEnumerable<float> Window(float duration)
    {
        var start = FrameTime.RealSinceStart;
        while (true)
        {
            var now = FrameTime.RealSinceStart;
            // True when start lies after now: with duration 2, start 10 and now 9, 3 > 2 restarts
            // the window at 9.
            if (start + duration - now > duration)
            {
                start = now;
            }

            // A window of 2 s begun at 10 gives 0.25 at 10.5. A duration of 0 or less counts as
            // finished, which avoids the division and yields nothing.
            var t = duration <= 0 ? 1 : (now - start) / duration;
            if (t >= 1)
            {
                yield break;
            }

            yield return t;
        }
    }

    private IEnumerator XFade(float duration, AudioSource a1, AudioSource a2, Action? end)
    {
        var target = maxSfxVolume;
        var from1 = a1.Volume;
        var from2 = a2.Volume;
        if (!a2.IsPlaying)
        {
            a2.Play();
        }

        foreach (var t in Window(duration))
        {
            // With starting volumes 0.7 and 0.1 and a target of 0.7, t = 0.25 gives 0.525 and
            // 0.25.
            a1.Volume = Math.Max(0, from1 * (1 - t));
            a2.Volume = Math.Max(0, from2 + (t * (target - from2)));
            yield return null;
        }

        a1.Volume = 0;
        a1.Stop();
        a1.Time = 0;
        end?.Invoke();
    }

    private IEnumerator XOut(float duration, AudioSource a1, Action? end)
    {
        var target = maxSfxVolume;
        var from = a1.Volume;
        foreach (var t in Window(duration))
        {
            a1.Volume = Math.Clamp(from * (1 - t), 0, 1);
            yield return null;
        }

        // Goes back to the full volume rather than staying at 0, so that a later plain Play can be
        // heard.
        a1.Volume = target;
        a1.Stop();
        a1.Time = 0;
        end?.Invoke();
    }

    private IEnumerator XIn(float duration, AudioSource a1, Action? end)
    {
        var target = maxSfxVolume;
        a1.Volume = 0;
        if (!a1.IsPlaying)
        {
            a1.Play();
        }

        foreach (var t in Window(duration))
        {
            a1.Volume = Math.Clamp(t * target, 0, 1);
            yield return null;
        }

        a1.Volume = target;
        end?.Invoke();
    }

    /// <summary>Fades in, holds, then fades out to silence; used for one-off swells.</summary>
    public IEnumerator XInOut(float inDuration, float outDuration, float waitTime, AudioSource a1)
    {
        // When a caller starts this routine outside RunFade, it is not in fades and CancelFades
        // does not reach it.
        yield return XIn(inDuration, a1, null);
        a1.Volume = maxSfxVolume;
        yield return Wait.Seconds(waitTime);
        var from = a1.Volume;
        foreach (var t in Window(outDuration))
        {
            a1.Volume = Math.Clamp(from * (1 - t), 0, 1);
            yield return null;
        }

        a1.Volume = 0;
        a1.Stop();
        a1.Time = 0;
    }

    private IEnumerator XFadeOutIn(float inDuration, float outDuration, float waitTime, float minVolume, AudioSource a1)
    {
        var target = maxSfxVolume;
        var from = a1.Volume;
        foreach (var t in Window(outDuration))
        {
            // minVolume is a floor, not the end of the slope: from 0.7 with a floor of 0.2, t =
            // 0.8 gives 0.14, raised to 0.2. It must not exceed 1, or Math.Clamp throws.
            a1.Volume = Math.Clamp(from * (1 - t), minVolume, 1);
            yield return null;
        }

        a1.Volume = minVolume;
        yield return Wait.Seconds(waitTime);
        if (!a1.IsPlaying)
        {
            a1.Play();
        }

        foreach (var t in Window(inDuration))
        {
            a1.Volume = Math.Clamp(minVolume + (t * (target - minVolume)), 0, 1);
            yield return null;
        }

        a1.Volume = target;
    }
}
