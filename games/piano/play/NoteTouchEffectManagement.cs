using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Savo.Lorwen;

/// <summary>
/// The glows under fingers holding long tiles: one per held tile, copied from the template when all are in use, and
/// parked left of the camera's view while idle.
/// </summary>
public class NoteTouchEffectManagement
{
    public const string ShowParameter = "show";

    // Idle glows wait this far left of the camera, in world units.
    private const float ParkDistance = 2000f;

    private readonly Camera? noteCamera;
    private readonly SceneObject? template;
    private readonly Stack<SceneObject> free = new();
    private readonly Dictionary<NoteMulti, SceneObject> inUse = new();

    public NoteTouchEffectManagement(Camera? noteCamera, SceneObject? template)
    {
        this.noteCamera = noteCamera;
        this.template = template;
        if (template is not null)
        {
            free.Push(template);
        }

        ParkIdle();
    }

    public int InUseCount => inUse.Count;

    /// <summary>Starts a glow at <paramref name="screenPosition"/> (pixels) for <paramref name="tile"/>.</summary>
    public void Show(NoteMulti tile, Vector2 screenPosition)
    {
        if (template is null || !template.IsAlive)
        {
            return;
        }

        Hide(tile);
        var glow = free.Count > 0 ? free.Pop() : CopyTemplate();
        if (noteCamera is not null)
        {
            var world = noteCamera.ScreenToWorld(new Vector3(screenPosition.X, screenPosition.Y, 0f));
            glow.Transform.Position = new Vector3(world.X, world.Y, glow.Transform.Position.Z);
        }

        SetShown(glow, true);
        inUse[tile] = glow;
    }

    /// <summary>Ends <paramref name="tile"/>'s glow and frees it; nothing when it has none.</summary>
    public void Hide(NoteMulti tile)
    {
        if (!inUse.Remove(tile, out var glow))
        {
            return;
        }

        SetShown(glow, false);
        if (glow.IsAlive)
        {
            free.Push(glow);
        }
    }

    /// <summary>Moves every idle glow out of the camera's view.</summary>
    public void ParkIdle()
    {
        var x = (noteCamera?.Transform.Position.X ?? 0f) - ParkDistance;
        foreach (var glow in free)
        {
            if (glow.IsAlive)
            {
                var p = glow.Transform.Position;
                glow.Transform.Position = new Vector3(x, p.Y, p.Z);
                SetShown(glow, false);
            }
        }
    }

    private SceneObject CopyTemplate()
    {
        var copy = Obj.Clone(template!, template!.Transform.Parent);
        copy.Name = template.Name;
        return copy;
    }

    private static void SetShown(SceneObject glow, bool shown)
    {
        if (!glow.IsAlive)
        {
            return;
        }

        glow.GetComponent<Animator>()?.SetBool(ShowParameter, shown);
        if (glow.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.IsEnabled = shown;
        }
    }
}
