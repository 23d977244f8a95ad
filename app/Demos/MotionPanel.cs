/*
 * Draws the lab's heading, the ease names and a card that opens and closes. Created builds an
 * animator that scales an otherwise empty child object, and Flip toggles the flag that switches
 * its two states. Draw reads the child's scale back as the opening amount and paints the card from
 * it, so the animation reaches the screen only through that number. Enabling and disabling the
 * script adds it to the compositor and removes it.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;

namespace App.Demos;

/// <summary>
/// The lab's panel: an animator with an "Open" flag scales a card up and down; the flag flips every two seconds and
/// each opening shakes the camera. The ease names are printed beside their balls.
/// </summary>
public sealed class MotionPanel : Script, ICompositorLayer
{
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private SceneObject? _card;
    private Animator? _animator;
    private bool _open;

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => 0;

    public bool IsVisible => IsActiveAndEnabled;

    protected override void Created()
    {
        _card = new SceneObject("Card");
        _card.Transform.SetParent(Transform, keepWorld: false);
        // Zero scale keeps Draw from painting the card until the animator raises it.
        _card.Transform.LocalScale = new Vector3(0, 0, 0);
        // The clips address the child by its name "Card", so renaming that object means changing
        // both clips. Each one runs 0.25 seconds and then holds its last value.
        var closed = MotionClip.Create("Closed", ClipWrap.Hold, 0.25f).Animate("Card", "LocalScale", CurveMode.Linear, (0, 1), (0.25f, 0));
        var opened = MotionClip.Create("Opened", ClipWrap.Hold, 0.25f).Animate("Card", "LocalScale", CurveMode.Linear, (0, 0), (0.25f, 1));
        var controller = AnimatorController.Create("Panel")
            .AddParameter("Open", ParameterKind.Bool)
            .AddState("Closed", closed)
            .AddState("Opened", opened)
            .AddTransition("Closed", "Opened", null, new AnimatorCondition { Parameter = "Open", Mode = ConditionMode.If })
            .AddTransition("Opened", "Closed", null, new AnimatorCondition { Parameter = "Open", Mode = ConditionMode.IfNot });
        controller.DefaultState = "Closed";
        _animator = AddComponentTo<Animator>(SceneObject);
        _animator.Controller = controller;
    }

    /// <summary>
    /// The first flip opens the card at 0.5 seconds, the next closes it at 2.5, and it opens again
    /// at 4.5.
    /// </summary>
    protected override void Started() => ScheduleRepeating(nameof(Flip), 0.5f, 2f);

    protected override void Enabled() => Compositor.Of(Runtime.Current).Add(this);

    protected override void Disabled() => Compositor.Of(Runtime.Current).Remove(this);

    public void Draw(IRenderContext context)
    {
        var scale = context.ScreenWidth / 640f;
        context.DrawText("Motion lab", new Vector2(32 * scale, 24 * scale), 40 * scale, Ink);
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        for (var i = 0; i < MotionLab.Eases.Length; i++)
        {
            // Same grid formulas as in MotionLab.Build; if they differ, the names drift away from
            // their balls.
            var x = -4.2f + ((i % 4) * 2.8f);
            var y = 6.4f - ((i / 4) * 2.2f);
            var at = camera.WorldToScreen(new Vector3(x - 1.2f, y + 0.9f, 0));
            // WorldToScreen counts y from the bottom and drawing counts from the top, hence the
            // subtraction.
            context.DrawText(MotionLab.Eases[i].ToString(), new Vector2(at.X, context.ScreenHeight - at.Y), 16 * scale, Ink);
        }

        var open = _card?.Transform.LocalScale.X ?? 0;
        // Skips the card while it is closed or nearly so.
        if (open > 0.01f)
        {
            // Size, corner radius and text all shrink with the opening amount: half open on a
            // 640-wide screen, the card is 130 by 75.
            var w = 260 * scale * open;
            var h = 150 * scale * open;
            var cx = context.ScreenWidth * 0.72f;
            var cy = context.ScreenHeight * 0.6f;
            context.FillRoundedRect(new Rect(cx - (w / 2), cy - (h / 2), w, h), 20 * scale * open, new Color(1, 1, 1, 0.95f));
            context.DrawText("面板已打开", new Vector2(cx - (w / 2) + (24 * scale * open), cy - (18 * scale * open)), 30 * scale * open, Ink);
        }
    }

    public IPointerHandler? HitTest(Vector2 screenPosition) => null;

    private static T AddComponentTo<T>(SceneObject obj)
        where T : Component, new() => obj.AddComponent<T>();

    private void Flip()
    {
        _open = !_open;
        _animator?.SetBool("Open", _open);
        // Only the opening flip shakes the camera; without a CameraShake in the scene nothing
        // happens.
        if (_open)
        {
            World.FindFirst<CameraShake>()?.OneShot(0.4f, 8, 0.05f, 0.4f);
        }
    }
}
