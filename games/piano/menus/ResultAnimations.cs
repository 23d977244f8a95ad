using Platform.Animation;
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>
/// The result screen's motions: its buttons settle, nudge up once the result has been told and then beat, and the
/// new-best badge pops in. Distances in design pixels, from where the builder placed each object.
/// </summary>
public static class ResultAnimations
{
    public const string ResetAnimation = "resetAnimations";
    public const string TranslateAnimation = "ResultSceneTranlateButton";
    public const string ControlAnimation = "controlButtons";
    public const string NewBestTrigger = "NewBest";
    public const string ButtonsName = "controlButtons";

    /// <summary>Gives <paramref name="result"/> its button animation and its best-score animator.</summary>
    public static void Attach(ResultSceneController result)
    {
        if (result.Transform.Find(ButtonsName) is { } buttons)
        {
            result.anmEffectMoveButton = Buttons(buttons.SceneObject);
        }

        if (result.bestScoreEffect is { } best)
        {
            result.animatorBestScoreEffect = Badge(best);
        }
    }

    private static ClipPlayer Buttons(SceneObject buttons)
    {
        var rest = buttons.Transform.LocalPosition.Y;
        var player = buttons.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(MotionClip.Create(ResetAnimation, ClipWrap.Once, 0.01f)
            .Animate(string.Empty, "LocalPosition.Y", CurveMode.Step, (0f, rest), (0.01f, rest))
            .Animate(string.Empty, "LocalScale", CurveMode.Step, (0f, 1f), (0.01f, 1f)));
        player.AddClip(MotionClip.Create(TranslateAnimation)
            .Animate(string.Empty, "LocalPosition.Y", CurveMode.Smooth, (0f, rest), (0.25f, rest + 24f), (0.5f, rest)));
        player.AddClip(MotionClip.Create(ControlAnimation)
            .Animate(string.Empty, "LocalScale", CurveMode.Smooth, (0f, 1f), (0.3f, 1.06f), (0.6f, 1f)));
        return player;
    }

    private static Animator Badge(SceneObject badge)
    {
        var animator = badge.AddComponent<Animator>();
        animator.Controller = AnimatorController.Create("NewBestBadge")
            .AddParameter(NewBestTrigger, ParameterKind.Trigger)
            .AddState("Idle")
            .AddState("Pop", MotionClip.Create("Pop").Animate(string.Empty, "LocalScale", CurveMode.Smooth, (0f, 0.4f), (0.25f, 1.2f), (0.45f, 1f)))
            .AddTransition("*", "Pop", null, AnimatorController.When(NewBestTrigger));
        animator.Controller.Transitions[^1].CanEnterItself = true;
        return animator;
    }
}
