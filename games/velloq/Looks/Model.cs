/*
 * Colours a contestant's body and manages the trails rented for its anchors. RegisterController
 * parents the model to the contestant and hooks its events: a jump or death casts the trails off
 * and attaches new ones, a landing gives them their duration, and a kill refreshes their width.
 * The trails list holds those still attached; each points back through holder, so one that returns
 * to its pool can remove itself.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Rendering;

namespace Velloq;

/// <summary>A contestant's skin model: body colour and the wheel trails at its anchors.</summary>
public class Model : Script
{
    public Transform?[] trailAnchors = [];
    public float trailWidth = 0.1f;
    public int bodyMaterialIndex;
    public BallHolderController? controller;
    public List<TrailForPool> trails = [];

    private bool gameStartHeard;

    private float ControllerScale => Obj.IsAlive(controller) ? controller!.Scale : 1f;

    public void SetColor(Color color)
    {
        if (BodyMaterial() is { } material)
        {
            material.Color = color;
        }

        foreach (var anchor in trailAnchors)
        {
            Attach(anchor, trailWidth);
        }
    }

    public Color GetColor() => BodyMaterial()?.Color ?? Color.White;

    public void RegisterController(BallHolderController controller)
    {
        this.controller = controller;
        Transform.SetParent(controller.Transform, keepWorld: false);
        controller.OnJumping += Jumped;
        controller.OnLanding += Landed;
        controller.OnDead += CastOffTrail;
        controller.OnKillPlayer += Killed;
    }

    public void CastOffTrail()
    {
        foreach (var trail in trails)
        {
            // Cleared first, so the trail's later return does not call back into a model that has
            // already dropped it.
            trail.holder = null;
            trail.CastOffTrail(6);
        }

        trails.Clear();
        foreach (var anchor in trailAnchors)
        {
            Attach(anchor, trailWidth * ControllerScale);
        }
    }

    /// <summary>Takes a trail that went back to its pool off the list, so the model never touches it again.</summary>
    internal void Forget(TrailForPool trail) => trails.Remove(trail);

    protected override void Started()
    {
        if (gameStartHeard)
        {
            return;
        }

        gameStartHeard = true;

        // Trails emptied and returned at the end of a result leave the list; a model that lives on gets new ones.
        StateManager.Game.OnStart.TakeUntilDestroyed(this).Subscribe(_ =>
        {
            // Trails still in the list are kept; renting more would double them at each anchor.
            if (!IsAlive || trails.Count > 0)
            {
                return;
            }

            foreach (var anchor in trailAnchors)
            {
                Attach(anchor, trailWidth * ControllerScale);
            }

            foreach (var trail in trails)
            {
                // Attach leaves the duration at 0, so without this the new trails would show
                // nothing until the next landing.
                trail.time = 5;
            }
        });
    }

    protected override void Destroyed()
    {
        // Only null is checked, not whether the controller is alive, so the handlers also come off
        // a destroyed one.
        if (controller is { } c)
        {
            c.OnJumping -= Jumped;
            c.OnLanding -= Landed;
            c.OnDead -= CastOffTrail;
            c.OnKillPlayer -= Killed;
        }
    }

    private void Jumped(Vector3 force) => CastOffTrail();

    private void Landed()
    {
        foreach (var trail in trails)
        {
            trail.time = 5;
        }
    }

    private void Killed(int victimKills)
    {
        foreach (var trail in trails)
        {
            // Width is set from the scale only at certain moments, so it is read again here in
            // case the scale has changed.
            trail.startWidth = trailWidth * ControllerScale;
        }
    }

    private void Attach(Transform? anchor, float width)
    {
        if (anchor is null || PoolManager.Instance?.wheelTrailPool is not { } pool)
        {
            return;
        }

        var trail = pool.Rent();
        trail.Transform.Position = anchor.Position;
        trail.startWidth = width;
        // Duration 0 keeps the trail invisible until a landing or a match start raises it.
        trail.Init(0, anchor, pool);
        trail.holder = this;
        trails.Add(trail);
    }

    private Material? BodyMaterial()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null)
        {
            return null;
        }

        var materials = renderer.Materials;
        // An index outside the renderer's materials gives null, so SetColor skips the colour and
        // GetColor falls back to white.
        return bodyMaterialIndex >= 0 && bodyMaterialIndex < materials.Length ? materials[bodyMaterialIndex] : null;
    }
}
