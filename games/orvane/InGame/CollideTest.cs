using System.Collections;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Timing;

namespace Orvane;

/// <summary>A gold or fragment pickup: the ball entering it takes it once, and it hides after a moment.</summary>
public sealed class CollideTest : Script
{
    public ParticleEmitter? collideFx;
    public SceneObject? alwaysFx;
    public float duration = 0.5f;

    protected override void TriggerBegin(Collider other)
    {
        if (other.AttachedBody?.SceneObject is not { Tag: "Player" } || InGameController.Instance is not { } game)
        {
            return;
        }

        // Taken once: the trigger goes off at the first entry, so touching it again before it hides adds nothing.
        foreach (var trigger in GetComponents<Collider>())
        {
            trigger.IsEnabled = false;
        }

        collideFx?.Play();
        GameAudioManager.Instance?.PlaySingleAudio("get point");
        alwaysFx?.SetActive(false);
        var name = Transform.Parent?.SceneObject.Name ?? SceneObject.Name;
        switch (SceneObject.Tag)
        {
            case "Fragment":
                game.TempCollection.FragmentNames.Add(name);
                break;
            case "Gold":
                game.TempCollection.GoldNames.Add(name);
                break;
        }

        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(duration);
        SceneObject.SetActive(false);
    }
}
