/*
 * Takes in tagged objects from both collisions and triggers through Take, which scores, lists the
 * object and starts its timed removal. Frame shrinks what is listed. RemoveLater unlists and
 * destroys it after waitBeforeDestroy seconds.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Game.Kestrane.Scripts;

/// <summary>The catching zone: whatever obstacle or ball falls in shrinks and goes; each obstacle scores a point.</summary>
public sealed class Shrink : Script
{
    public List<SceneObject> objects = new();
    public float waitBeforeDestroy = 2;
    public float durationToShrink = 1;
    public ButtonCanvas? bc;

    protected override void Started() => bc = Platform.Core.World.FindWithTag("ButtonCanvas")?.GetComponent<ButtonCanvas>();

    protected override void CollisionBegin(Collision collision) => Take(collision.SceneObject);

    protected override void TriggerBegin(Collider other) => Take(other.AttachedBody?.SceneObject ?? other.SceneObject);

    protected override void Frame()
    {
        // durationToShrink works as a rate: at 1, a 0.02 s frame takes 2% off the remaining scale,
        // and a larger value shrinks faster.
        var t = FrameTime.Delta * durationToShrink;
        foreach (var obj in objects)
        {
            if (obj.IsAlive)
            {
                obj.Transform.LocalScale = Vector3.Lerp(obj.Transform.LocalScale, Vector3.Zero, t);
            }
        }
    }

    private void Take(SceneObject obj)
    {
        var obstacle = obj.CompareTag("Obstacles");
        if (!obstacle && !obj.CompareTag("Ball"))
        {
            return;
        }

        if (obstacle)
        {
            bc?.AddScore();
        }

        // Clearing the tag makes a second contact stop at the check above, so an obstacle scores
        // once.
        obj.Tag = SceneObject.Untagged;
        objects.Add(obj);
        StartRoutine(RemoveLater(obj));
    }

    private IEnumerator RemoveLater(SceneObject obj)
    {
        yield return Wait.Seconds(waitBeforeDestroy);
        objects.Remove(obj);
        Obj.Destroy(obj);
    }
}
