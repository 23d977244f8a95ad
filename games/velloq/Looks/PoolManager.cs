/*
 * Builds the four pools once on awake from the scene's templates, each under this object's
 * transform. Balls, effects and trails are rented through the properties and go back by their own
 * code.
 */
using Platform.Core;
using Vantric;

namespace Velloq;

/// <summary>The scene's pools of snowballs, burst and blow effects and wheel trails, preloaded by contestant count.</summary>
public class PoolManager : SingletonComponent<PoolManager>
{
    public SnowBall? snowballTemplate;
    public ParticleForPool? crashEffectTemplate;
    public ParticleForPool? blowEffectTemplate;
    public TrailForPool? wheelTrailTemplate;

    public ComponentPool<SnowBall>? snowballPool { get; private set; }

    public ComponentPool<ParticleForPool>? crashEffectPool { get; private set; }

    public ComponentPool<ParticleForPool>? blowEffectPool { get; private set; }

    public ComponentPool<TrailForPool>? wheelTrailPool { get; private set; }

    protected override void AwakeValidly()
    {
        snowballPool = Make(snowballTemplate);
        crashEffectPool = Make(crashEffectTemplate);
        blowEffectPool = Make(blowEffectTemplate);
        wheelTrailPool = Make(wheelTrailTemplate);
        // Counts as one contestant without a rule controller. Four contestants preload 12 balls,
        // 20 bursts, 12 blows and 24 trails.
        var n = GameRuleController.Instance?.PlayerNum ?? 1;
        snowballPool?.Preload(n * 3, 1);
        crashEffectPool?.Preload(n * 5, 1);
        blowEffectPool?.Preload(n * 3, 1);
        wheelTrailPool?.Preload(n * 6, 1);
    }

    /// <summary>
    /// A missing template gives a null pool, so callers must check before renting.
    /// </summary>
    private ComponentPool<T>? Make<T>(T? template)
        where T : Component => template is null ? null : new ComponentPool<T>(Transform, template);
}
