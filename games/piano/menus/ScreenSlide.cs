using Platform.Animation;
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>
/// The menu screens' slides: an animator on a screen's panel whose triggers bring the screen in from one side or take
/// it out to the other, in design pixels of the panel's own x.
/// </summary>
public static class ScreenSlide
{
    public const string ShowToRight = "showtoright";
    public const string ShowToLeft = "showtoleft";
    public const string HideToLeft = "hidetoleft";
    public const string HideToRight = "hidetoright";

    /// <summary>Far enough that a screen out at either side shows nothing of itself.</summary>
    public const float Distance = 800f;
    public const float ShowSeconds = 0.25f;

    // The scene manager changes screens 0.12 s after announcing it: a screen leaving is out by then.
    public const float HideSeconds = 0.12f;

    /// <summary>
    /// Adds the slide animator over the screen whose panel is <paramref name="panel"/>: on the panel's root, moving every
    /// part of the screen under it (the panel and the lists beside it) together.
    /// </summary>
    public static Animator Attach(Transform panel)
    {
        var root = panel.Parent ?? panel;
        var parts = new List<string>();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var name = root.GetChild(i).Name;
            if (!parts.Contains(name))
            {
                parts.Add(name);
            }
        }

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller(parts);
        return animator;
    }

    public static AnimatorController Controller(IReadOnlyList<string> parts)
    {
        var controller = AnimatorController.Create("ScreenSlide").AddState("Still");
        (string Trigger, float From, float To, float Seconds)[] slides =
        [
            (ShowToRight, -Distance, 0f, ShowSeconds),
            (ShowToLeft, Distance, 0f, ShowSeconds),
            (HideToLeft, 0f, -Distance, HideSeconds),
            (HideToRight, 0f, Distance, HideSeconds),
        ];
        foreach (var (trigger, from, to, seconds) in slides)
        {
            var clip = MotionClip.Create(trigger, ClipWrap.Once, seconds);
            foreach (var part in parts)
            {
                clip.Animate(part, "LocalPosition.X", CurveMode.Smooth, (0f, from), (seconds, to));
            }

            controller.AddParameter(trigger, ParameterKind.Trigger);
            controller.AddState(trigger, clip);
            controller.AddTransition("*", trigger, null, AnimatorController.When(trigger));
            controller.Transitions[^1].CanEnterItself = true;
        }

        return controller;
    }
}
