using Platform.Animation;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>
/// The main game's background animator: one state per step of a play (the play's triggers lead into them), each
/// fading the backdrop's tint from the step before to its own colour.
/// </summary>
public static class BackgroundStages
{
    public const string BackdropPath = "Backdrop";
    public const float FadeSeconds = 1f;

    /// <summary>
    /// The states in the order a play reaches them, each with its trigger and tint. The tints stay light (the first is
    /// the tile field's own colour), so the dark tiles stand out at every step.
    /// </summary>
    public static readonly (string State, string Trigger, Color Tint)[] Stages =
    [
        ("Normal", LorwenGamePlay.TRIGGER_NORMAL, new Color(0.94f, 0.95f, 0.99f)),
        ("FirstStar", LorwenGamePlay.TRIGGER_FIRST_STAR, new Color(0.92f, 0.9f, 0.99f)),
        ("FirstCrown", LorwenGamePlay.TRIGGER_FIRST_CROWN, new Color(0.87f, 0.94f, 0.99f)),
        ("SecondCrown", LorwenGamePlay.TRIGGER_SECOND_CROWN, new Color(0.97f, 0.89f, 0.96f)),
        ("ThirdCrown", LorwenGamePlay.TRIGGER_THIRD_CROWN, new Color(0.99f, 0.93f, 0.84f)),
    ];

    public static Color Tint(string state) => Array.Find(Stages, s => s.State == state).Tint;

    public static AnimatorController Controller()
    {
        var controller = AnimatorController.Create("MainGameBackground");
        for (var i = 0; i < Stages.Length; i++)
        {
            var (state, trigger, tint) = Stages[i];
            controller.AddParameter(trigger, ParameterKind.Trigger);
            // The first state holds its tint: it is entered at every reset, also from itself.
            var from = i == 0 ? tint : Stages[i - 1].Tint;
            controller.AddState(state, Fade(state, from, tint));
        }

        foreach (var (state, trigger, _) in Stages)
        {
            controller.AddTransition("*", state, null, AnimatorController.When(trigger));
            // A trigger set while its state already shows would otherwise stay set and pull the background back later.
            controller.Transitions[^1].CanEnterItself = true;
        }

        return controller;
    }

    private static MotionClip Fade(string name, Color from, Color to)
    {
        var seconds = from == to ? 0.01f : FadeSeconds;
        return MotionClip.Create(name, ClipWrap.Once, seconds)
            .Animate(BackdropPath, "KSprite.Color.R", CurveMode.Smooth, (0f, from.R), (seconds, to.R))
            .Animate(BackdropPath, "KSprite.Color.G", CurveMode.Smooth, (0f, from.G), (seconds, to.G))
            .Animate(BackdropPath, "KSprite.Color.B", CurveMode.Smooth, (0f, from.B), (seconds, to.B));
    }
}
