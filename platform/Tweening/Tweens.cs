using Platform.Core;

namespace Platform.Tweening;

/// <summary>The tween engine's settings and whole-engine controls, per running program.</summary>
public static class Tweens
{
    /// <summary>The ease new tweens get until <see cref="DefaultEase"/> is changed.</summary>
    public const Ease BaselineEase = Ease.OutQuad;

    /// <summary>Whether new tweens are dropped when they finish, until <see cref="DefaultAutoKill"/> is changed.</summary>
    public const bool BaselineAutoKill = true;

    /// <summary>The ease given to tweens made from now on.</summary>
    public static Ease DefaultEase
    {
        get => Engine.DefaultEase;
        set => Engine.DefaultEase = value;
    }

    /// <summary>Whether tweens made from now on are dropped when they finish.</summary>
    public static bool DefaultAutoKill
    {
        get => Engine.DefaultAutoKill;
        set => Engine.DefaultAutoKill = value;
    }

    /// <summary>Top-level tweens and sequences not yet stopped.</summary>
    public static int AliveCount => Engine.AliveCount;

    private static TweenEngine Engine => TweenEngine.Of(Runtime.Current);

    /// <summary>Makes the engine ready; tweens do so on their own, so calling this is optional.</summary>
    public static void Init() => _ = Engine;

    /// <summary>Stops every tween of every object, keeping the settings; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int StopAll(bool complete = false) => Engine.StopAll(complete);

    /// <summary>Stops the tweens linked to <paramref name="target"/>; returns how many.</summary>
    public static int StopOf(object target, bool complete = false) => Engine.StopAll(complete, target);

    /// <summary>Stops every tween without callbacks and puts the settings back to their baseline values.</summary>
    public static void Reset()
    {
        var engine = Engine;
        engine.StopAll(complete: false);
        engine.DefaultEase = BaselineEase;
        engine.DefaultAutoKill = BaselineAutoKill;
    }
}
