/*
 * Sets up the stick's bindings and rest positions, switches its placement mode and cancels input.
 * InputAxis only stores its value and is sent by the frame loop, while PointerDown sends the flag
 * itself when it changes. The source may write Joysticker as soon as Started adds the bindings,
 * before the rest positions are measured, and init guards that gap. CancelInput serves both a mode
 * switch and GameInput's cancel event.
 */
using Orvane;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// An on-screen stick in three placement modes that writes its direction (0 to 1 long) and whether a finger holds
/// it to its source, and takes the placement mode from it.
/// </summary>
[Binder]
public sealed partial class JoystickBinder : Script, IWPressHandler, IWDragHandler, IWReleaseHandler
{
    public string? path;
    public string? flagPath;
    public string? floatPath;
    public AxisOption axisOption;
    public float minMovement = 10;
    public float maxMovement = 60;
    public float maxMoveDistance = 60;
    public WRect? container;
    public WRect? moveItem;
    public WRect? bgItem;
    public float resumeTime = 0.2f;
    public WGraphic? normalInputArea;
    public WGraphic? fixedInputArea;
    /// <summary>
    /// One corner of the box that FixedFloating presses are clamped to; the other is the base's own
    /// position at start.
    /// </summary>
    public Vector2 maxAnchoredPosition = new(200, 200);

    private readonly List<IBinding> bindings = [];
    private Binding? binding;
    private Binding? flagBinding;
    private IDataContext? dataContext;
    /// <summary>
    /// The point drags are measured from, in the same container coordinates as the pointer.
    /// </summary>
    private Vector2 startPosition;
    private Vector2 previousPosition;
    private Vector2 inputAxis;
    private bool pointerDown;
    private GameInput.JoystickerMode joysticker;
    private Timer timer;
    /// <summary>
    /// Where the knob glides back to after a release.
    /// </summary>
    private Vector2 indicatorPosition;
    private Vector2 bgPosition;
    private Vector2 bgOriginalPosition;
    private Vector2 minAnchoredPosition;
    private bool enableResume;
    /// <summary>
    /// Keeps its value after a release, so pointerDown, not this field, tells whether the stick is
    /// held.
    /// </summary>
    private int currentFingerID = -1;
    /// <summary>
    /// True once the rest positions are measured. Until then bgOriginalPosition is still zero, and
    /// placing the base there would lose its laid-out position.
    /// </summary>
    private bool init;

    public Vector2 InputAxis
    {
        get => inputAxis;
        set => inputAxis = value;
    }

    public bool PointerDown
    {
        get => pointerDown;
        set
        {
            // Only a change reaches the source, so repeated cancels do not write the flag again.
            if (pointerDown != value)
            {
                pointerDown = value;
                flagBinding?.UpdateSource();
            }
        }
    }

    public GameInput.JoystickerMode Joysticker
    {
        get => joysticker;
        set
        {
            // Writing the same mode again must not cancel a drag in progress.
            if (joysticker == value)
            {
                return;
            }

            // Stored before CancelInput, which reads the mode to decide whether the base is hidden
            // or put back.
            joysticker = value;
            CancelInput();
            JoystickMath.Show(bgItem, value != GameInput.JoystickerMode.Floating);
            if (value != GameInput.JoystickerMode.Floating && init)
            {
                JoystickMath.Place(bgItem, bgOriginalPosition);
                JoystickMath.Place(moveItem, Vector2.Zero);
            }

            SelectInputArea();
        }
    }

    protected override void Started()
    {
        timer = new Timer(resumeTime, ignoreScale: false);
        if (GameInput.Instance is { } input)
        {
            input.CancelJoysticker += CancelInput;
        }

        // The reset flags clear both source properties on unbinding, so the view model is not left
        // with a direction or a held finger once the stick is gone.
        binding = new Binding(path!, this, nameof(InputAxis), BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };
        flagBinding = new Binding(flagPath!, this, nameof(PointerDown), BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };
        bindings.AddRange([binding, flagBinding]);
        if (!string.IsNullOrEmpty(floatPath))
        {
            bindings.Add(new Binding(floatPath, this, nameof(Joysticker), BindingMode.OneWay));
        }

        BindingUtility.AddBinding(bindings, Transform, out dataContext);
        JoystickMath.Show(bgItem, joysticker != GameInput.JoystickerMode.Floating);
        if (bgItem is not null)
        {
            // The position is saved and put back around the anchor change, so the base stays where
            // it was laid out while its AnchoredPosition is now counted from the centre. The reads
            // below depend on this order.
            var screen = bgItem.Transform.Position;
            bgItem.AnchorMin = new Vector2(0.5f, 0.5f);
            bgItem.AnchorMax = new Vector2(0.5f, 0.5f);
            bgItem.Transform.Position = screen;
            minAnchoredPosition = bgItem.AnchoredPosition;
        }

        // Read after the bindings are added, so a mode the source has already written is taken
        // into account.
        indicatorPosition = joysticker == GameInput.JoystickerMode.Floating || moveItem is null ? Vector2.Zero : moveItem.AnchoredPosition;
        bgPosition = bgOriginalPosition = bgItem?.AnchoredPosition ?? Vector2.Zero;
        init = true;
        // Needed here because the setter returns early when the source writes the mode the field
        // already holds, which would leave the areas unselected.
        SelectInputArea();
    }

    protected override void Destroyed()
    {
        if (GameInput.Instance is { } input)
        {
            // Undoes the subscription made in Started, so GameInput does not call into a destroyed
            // stick.
            input.CancelJoysticker -= CancelInput;
        }

        BindingUtility.RemoveBinding(bindings, dataContext);
    }

    /// <summary>Back to idle: no output, the base where the mode keeps it, no finger.</summary>
    public void CancelInput()
    {
        InputAxis = Vector2.Zero;
        if (joysticker == GameInput.JoystickerMode.Floating)
        {
            JoystickMath.Show(bgItem, false);
        }
        else
        {
            JoystickMath.Show(bgItem, true);
            if (init)
            {
                JoystickMath.Place(bgItem, bgOriginalPosition);
            }

            JoystickMath.Place(moveItem, Vector2.Zero);
        }

        // Comes last, so the axis is already zero when the flag goes to the source.
        PointerDown = false;
    }

    /// <summary>
    /// Lets just one of the two areas take hits: the fixed one in Fixed mode, the normal one in the
    /// other modes.
    /// </summary>
    private void SelectInputArea()
    {
        var fixedMode = joysticker == GameInput.JoystickerMode.Fixed;
        if (fixedInputArea is not null)
        {
            fixedInputArea.HitTarget = fixedMode;
        }

        if (normalInputArea is not null)
        {
            normalInputArea.HitTarget = !fixedMode;
        }
    }

    /// <summary>
    /// Without a GameInput instance, input counts as enabled.
    /// </summary>
    private static bool InputEnabled => GameInput.Instance?.EnableInput ?? true;
}
