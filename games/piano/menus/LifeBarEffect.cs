using Platform.Animation;
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>
/// The lives popup's bar effect: an animator over the bar (the heart and the count beside it) whose triggers "life1" ..
/// "life4", one per lives offer, make the bar pop, the bigger the offer the bigger the pop.
/// </summary>
public static class LifeBarEffect
{
    public const string TriggerPrefix = "life";
    public const int Offers = 4;

    // The bar's parts: the heart and the count, beside each other on the popup's card.
    private static readonly string[] Parts = ["Heart", "Current"];

    /// <summary>Gives <paramref name="popup"/> its bar animator, on the card that holds its lives count.</summary>
    public static void Attach(LivesPopUpController popup)
    {
        if (popup.lbCurrentLives?.Transform.Parent is not { } card)
        {
            return;
        }

        var controller = AnimatorController.Create("LifeBar").AddState("Still");
        for (var k = 1; k <= Offers; k++)
        {
            var trigger = TriggerPrefix + k;
            var peak = 1f + (0.12f * k);
            var clip = MotionClip.Create(trigger);
            foreach (var part in Parts)
            {
                clip.Animate(part, "LocalScale", CurveMode.Smooth, (0f, 1f), (0.15f, peak), (0.4f, 1f));
            }

            controller.AddParameter(trigger, ParameterKind.Trigger).AddState(trigger, clip)
                .AddTransition("*", trigger, null, AnimatorController.When(trigger));
            controller.Transitions[^1].CanEnterItself = true;
        }

        var animator = card.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        popup.lifeBarEffect = animator;
    }
}
