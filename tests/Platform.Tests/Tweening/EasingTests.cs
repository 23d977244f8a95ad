/*
 * Compares Easing.Evaluate with a table of reference values and checks which ease a tween has by
 * default. The table test calls the function directly, while the tween test needs a host, as a
 * tween only moves when frames are stepped.
 */
using Platform.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>
/// In the table, each In row mirrors its Out row as 1 minus the value at the opposite point: InQuad
/// gives 0.0625 at a quarter and OutQuad 0.9375 at three quarters. That is a quick check on a new
/// pair.
/// </summary>
public class EasingTests
{
    /// <summary>Reference values of the standard formulas at a quarter, a half and three quarters.</summary>
    public static TheoryData<Ease, float, float, float> References => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f, 0.750000f },
        { Ease.InSine, 0.076120f, 0.292893f, 0.617317f },
        { Ease.OutSine, 0.382683f, 0.707107f, 0.923880f },
        { Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f },
        { Ease.InQuad, 0.062500f, 0.250000f, 0.562500f },
        { Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f },
        { Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f },
        { Ease.InCubic, 0.015625f, 0.125000f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f },
        { Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f },
        { Ease.InQuint, 0.000977f, 0.031250f, 0.237305f },
        { Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f },
        { Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InExpo, 0.005524f, 0.031250f, 0.176777f },
        { Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f },
        { Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InBack, -0.064137f, -0.087698f, 0.182590f },
        { Ease.OutBack, 0.817410f, 1.087697f, 1.064137f },
        { Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f },
        { Ease.InElastic, -0.005524f, -0.015625f, 0.088388f },
        { Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f },
        { Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f },
        { Ease.InBounce, 0.027344f, 0.234375f, 0.527344f },
        { Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f },
        { Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f },
    };

    [Theory]
    [MemberData(nameof(References))]
    public void Evaluate_AtFivePoints_MatchesTheReferenceFormula(Ease ease, float quarter, float half, float threeQuarters)
    {
        // An ease must start at 0 and end at 1 whatever lies between, even Back and Elastic, which
        // leave that range on the way. The tolerance allows for table values rounded to six
        // places.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    [Fact]
    public void NewTween_WithoutAnEase_UsesOutQuad()
    {
        using var host = Host.CreateHeadless();
        var value = 0f;

        var tween = Tween.Float(0, 1, 1, v => value = v);
        // Two frames of 0.25 seconds bring the one-second tween to its half.
        host.SetRealDelta(0.25);
        host.StepFrames(2);

        Assert.Equal(Ease.OutQuad, tween.CurrentEase);
        // At half time OutQuad gives 1 - 0.5 * 0.5 = 0.75, a value no other row of the table has
        // there, so the ease is proved by its effect as well as by its name.
        Assert.Equal(0.75f, value, 5);
    }
}
