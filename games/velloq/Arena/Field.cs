/*
 * Wears one arena floor down during a match in one of two ways: UpdateStatus shrinks the whole
 * floor, UpdateStatusForBreak drops its pieces one after another. Init must come first, because it
 * collects the pieces that Reset restores and counts to get the time per piece. After Reset, one
 * of the two update methods is called repeatedly and advances by the frame time. Routines in
 * breakSlots and tweens outlive a single call, so Reset stops both.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;
using Platform.Tweening;

namespace Velloq;

/// <summary>One arena floor: its spawn points and the pieces that flash red and drop away in turn.</summary>
public class Field : Script
{
    /// <summary>Red plus grey, the flash colour of a breaking piece.</summary>
    public static readonly Color BreakColor = new(1.5f, 0.5f, 0.5f, 2f);

    public Transform? SpawnPointParent;
    public Transform? BreakablePartParent;
    public float timer;
    public int currentIndex;
    public float breakPerTime;
    public List<Transform> BreakableParts = [];
    public RoutineHandle?[] breakSlots = [];

    private Transform[]? spawnPoints;

    /// <summary>
    /// Built on the first read and then kept, so spawn points added to the parent later are not
    /// seen.
    /// </summary>
    public Transform[] SpawnPoints => spawnPoints ??= SpawnPointParent is null
        ? []
        : [.. Enumerable.Range(0, SpawnPointParent.ChildCount).Select(SpawnPointParent.GetChild)];

    public void Init()
    {
        BreakableParts.Clear();
        if (BreakablePartParent is null)
        {
            return;
        }

        // Walks from the last child down to index 1, so child 0 is never a breakable piece. With
        // five children the list holds children 4, 3, 2, 1, and child 4 breaks first.
        for (var i = BreakablePartParent.ChildCount - 1; i >= 1; i--)
        {
            BreakableParts.Add(BreakablePartParent.GetChild(i));
        }

        breakSlots = new RoutineHandle?[BreakablePartParent.ChildCount];
    }

    /// <summary>A whole, white, full-size field; tweens still running on a piece are stopped.</summary>
    public void Reset()
    {
        Transform.LocalScale = Vector3.One;
        foreach (var part in BreakableParts)
        {
            // Running fades and falls must end before the pose and colour are restored, or they
            // would go on overwriting them.
            Tweens.StopOf(part);
            foreach (var material in Materials(part))
            {
                Tweens.StopOf(material);
            }

            part.LocalPosition = Vector3.Zero;
            part.LocalRotation = Quaternion.Identity;
            foreach (var material in Materials(part))
            {
                material.Color = Color.White;
            }
        }

        timer = 0;
        // With 60 seconds and 12 pieces, each piece gets 5 seconds. Zero, for no manager or no
        // pieces, makes UpdateStatusForBreak do nothing but count time.
        breakPerTime = FieldManager.Instance is { } manager && BreakableParts.Count > 0
            ? manager.TimeofOnePlay / BreakableParts.Count
            : 0;
        for (var i = 0; i < breakSlots.Length; i++)
        {
            // A routine left waiting between flashes would start new fades, and then the drop, on
            // the restored piece.
            StopRoutine(breakSlots[i]);
            breakSlots[i] = null;
        }

        currentIndex = 0;
    }

    public void UpdateStatus()
    {
        // Shrinking ends near a quarter of full width: at 60 seconds per unit of scale that is
        // after about 45 seconds. The height is not scaled.
        if (Transform.LocalScale.X < 0.25f)
        {
            return;
        }

        var time = FieldManager.Instance?.TimeofOnePlay ?? 60f;
        Transform.LocalScale -= new Vector3(1, 0, 1) * (FrameTime.Delta / time);
    }

    public void UpdateStatusForBreak()
    {
        timer += FrameTime.Delta;
        if (breakPerTime <= 0)
        {
            return;
        }

        // Counts the whole periods passed. At 5 seconds per piece, index turns 1 at 5 seconds and
        // piece 0 starts to break; index stays below the count, so the last piece in the list
        // remains.
        var index = (int)(timer / breakPerTime);
        if (index >= BreakableParts.Count)
        {
            return;
        }

        if (currentIndex < index)
        {
            breakSlots[index - 1] = StartRoutine(BreakPart(index - 1));
        }

        currentIndex = index;
    }

    /// <summary>
    /// Flashes twice, four fades of 0.6 seconds, so the piece starts to fall 2.4 seconds after its
    /// turn comes. The fall is a tween targeting the piece, which lets Reset stop it after this
    /// routine has ended.
    /// </summary>
    public IEnumerator BreakPart(int idx)
    {
        var part = BreakableParts[idx];
        var materials = Materials(part).Take(2).ToArray();
        for (var flash = 0; flash < 2; flash++)
        {
            Fade(materials, BreakColor);
            yield return Wait.Seconds(0.6f);
            Fade(materials, Color.White);
            yield return Wait.Seconds(0.6f);
        }

        Tween.MoveY(part, -20, 4).Ease(Ease.InQuad).Target(part);
        breakSlots[idx] = null;
    }

    private static void Fade(Material[] materials, Color to)
    {
        foreach (var material in materials)
        {
            Tween.To(() => material.Color, c => material.Color = c, to, 0.6f).Target(material);
        }
    }

    private static Material[] Materials(Transform part) =>
        part.SceneObject.GetComponent<Renderer>() is { } renderer ? [.. renderer.Materials.OfType<Material>()] : [];
}
