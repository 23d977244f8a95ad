/*
 * Turns one finger's press, drag and release into either a stick direction or a button click. A
 * press anchors the stick and, inside the click area, opens a short wait during which the touch
 * may still become a click; a drag or the passing of dragDetectTime ends that wait. Drags store
 * their direction in InputAxis, and Frame pushes it to the source while the finger is down and the
 * wait is over, whereas PointerDown pushes itself when it changes. After a release Frame also
 * glides the knob back to its resting place.
 */
using Orvane;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// A floating stick that is also a button: a touch inside the click area that does not move presses and clicks
/// the button; a drag writes the stick's direction, as long as the clamped drag, to the source.
/// </summary>
[Binder]
public sealed class JoystickClickableBinder : Script, IWPressHandler, IWDragHandler, IWReleaseHandler, IWClickHandler, IWEndDragHandler
{
    public string? path;
    public string? flagPath;
    public AxisOption axisOption;
    public float minMovement = 10;
    public float maxMovement = 60;
    /// <summary>
    /// Limits how far the knob leaves its base, while maxMovement limits the length of the output;
    /// the two are applied independently.
    /// </summary>
    public float maxMoveDistance = 60;
    public WRect? container;
    public WRect? moveItem;
    public WRect? bgItem;
    public SceneObject? clickItem;
    public float resumeTime = 0.2f;
    public WButton? clickButton;
    public WRect? clickArea;
    public float dragDetectTime = 0.1f;

    private readonly List<IBinding> bindings = [];
    private Binding? binding;
    private Binding? flagBinding;
    private IDataContext? dataContext;
    private Vector2 startPosition;
    private Vector2 previousPosition;
    private Vector2 inputAxis;
    private bool pointerDown;
    private Timer timer;
    private Vector2 indicatorPosition;
    private bool enableResume;
    private int currentFingerID = -1;
    private float dragDetectTimer;
    private bool pendingPointerDown;
    private WPointerData? eventData;

    public Vector2 InputAxis { get => inputAxis; set => inputAxis = value; }

    public bool PointerDown
    {
        get => pointerDown;
        set
        {
            if (pointerDown != value)
            {
                pointerDown = value;
                flagBinding?.UpdateSource();
            }
        }
    }

    protected override void Started()
    {
        timer = new Timer(resumeTime, ignoreScale: false);
        // The knob's place at start-up is the target of the glide in Frame, so it has to be read
        // before any press moves the knob.
        indicatorPosition = moveItem?.AnchoredPosition ?? Vector2.Zero;
        if (GameInput.Instance is { } input)
        {
            input.CancelJoysticker += CancelInput;
        }

        binding = new Binding(path!, this, nameof(InputAxis), BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };
        flagBinding = new Binding(flagPath!, this, nameof(PointerDown), BindingMode.OneWayToSource) { Flags = ControlFlags.ResetSourceValue };
        bindings.AddRange([binding, flagBinding]);
        BindingUtility.AddBinding(bindings, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (GameInput.Instance is { } input)
        {
            // Pairs with the subscription in Started; without it the input object would go on
            // calling a destroyed script.
            input.CancelJoysticker -= CancelInput;
        }

        BindingUtility.RemoveBinding(bindings, dataContext);
    }

    public void CancelInput()
    {
        InputAxis = Vector2.Zero;
        enableResume = true;
        // With the flag down, further drags of the finger still on the screen are turned away in
        // Dragged until a new press.
        PointerDown = false;
        JoystickMath.Show(bgItem, false);
    }

    private static bool InputEnabled => GameInput.Instance?.EnableInput ?? true;

    /// <summary>
    /// Without a click area this is false, so each press is a plain stick press with no wait.
    /// </summary>
    private bool InClickArea(WPointerData data) => clickArea is not null && WRectUtil.Contains(clickArea, data.Position, data.PressCamera);

    public void PointerPressed(WPointerData data)
    {
        if (!InputEnabled)
        {
            InputAxis = Vector2.Zero;
            return;
        }

        if (!JoystickMath.ToContainer(container, data, out var point))
        {
            return;
        }

        InputAxis = Vector2.Zero;
        startPosition = previousPosition = point;
        // The latest press owns the stick: drags and releases of another pointer are ignored from
        // here on while input is enabled.
        currentFingerID = data.PointerId;
        PointerDown = true;
        if (bgItem is not null && moveItem is not null)
        {
            JoystickMath.Place(bgItem, point);
            // The knob's position is an offset from its base, so zero centres it under the finger.
            JoystickMath.Place(moveItem, Vector2.Zero);
        }

        pendingPointerDown = InClickArea(data);
        if (pendingPointerDown)
        {
            dragDetectTimer = 0;
            eventData = data;
            clickButton?.PointerPressed(data);
        }
        else
        {
            eventData = null;
        }
    }

    public void Dragged(WPointerData data)
    {
        if (data.PointerId != currentFingerID || !InputEnabled)
        {
            return;
        }

        // However short, a drag of the owning finger rules out the click that PointerReleased
        // would otherwise send.
        pendingPointerDown = false;
        if (!pointerDown)
        {
            return;
        }

        JoystickMath.ToContainer(container, data, out var point);
        // Measured from the base as it was before this drag, so it must precede Float, which moves
        // the base. With maxMoveDistance 60, a base at (0, 0) and the finger at (100, 0), the drag
        // is (100, 0), the knob goes to (60, 0) and the base to (40, 0); the next drag is measured
        // from (40, 0).
        var drag = point - startPosition;
        startPosition = previousPosition = JoystickMath.Float(bgItem, moveItem, point, previousPosition, maxMoveDistance);
        InputAxis = Output(drag);
    }

    /// <summary>Zero below the minimum, else the direction times the drag clamped to the bounds, in container units.</summary>
    internal Vector2 Output(Vector2 drag)
    {
        // With bounds 10 and 60, a drag of (3, 4) has length 5 and gives zero, (30, 40) has length
        // 50 and passes unchanged, and (60, 80) has length 100 and becomes (36, 48), or (36, 0)
        // when only the horizontal axis is kept.
        if (!JoystickMath.Axis(drag.Normalized, drag.Length, minMovement, maxMovement, axisOption, unit: false, out var axis))
        {
            return Vector2.Zero;
        }

        // The first drag long enough to count swaps the button's look for the stick's; shorter
        // ones leave the button showing.
        if (bgItem is not null && !bgItem.SceneObject.ActiveSelf)
        {
            JoystickMath.Show(bgItem, true);
            clickItem?.SetActive(false);
        }

        return axis;
    }

    public void PointerReleased(WPointerData data)
    {
        // Comes before the finger check, so that a release while input is disabled puts the stick
        // away whichever pointer it belongs to.
        if (!InputEnabled)
        {
            InputAxis = Vector2.Zero;
            JoystickMath.Show(bgItem, false);
            clickItem?.SetActive(true);
            PointerDown = false;
            clickButton?.PointerReleased(data);
            return;
        }

        if (data.PointerId != currentFingerID)
        {
            return;
        }

        InputAxis = Vector2.Zero;
        enableResume = true;
        timer.Reset();
        PointerDown = false;
        // Still set only if no drag came and dragDetectTime has not run out, which makes the touch
        // a click.
        if (pendingPointerDown)
        {
            clickButton?.PointerClicked(data);
            pendingPointerDown = false;
        }

        clickButton?.PointerReleased(data);
        JoystickMath.Show(bgItem, false);
        clickItem?.SetActive(true);
    }

    public void PointerClicked(WPointerData data)
    {
        if (InClickArea(data))
        {
            clickButton?.PointerClicked(data);
        }
    }

    public void DragEnded(WPointerData data) => PointerDown = false;

    protected override void Frame()
    {
        // Stands above the countdown, so the frame that ends the wait does not push yet; the axis
        // goes out from the next one.
        if (pointerDown && !pendingPointerDown)
        {
            binding?.UpdateSource();
        }

        if (pendingPointerDown)
        {
            dragDetectTimer += Platform.Timing.FrameTime.Delta;
            // With dragDetectTime 0.1 and frames of 0.04 the sum runs 0.04, 0.08, 0.12, and the
            // wait ends in the third frame.
            if (dragDetectTimer >= dragDetectTime)
            {
                if (eventData is not null)
                {
                    clickButton?.PointerPressed(eventData);
                }

                pendingPointerDown = false;
            }
        }

        if (!enableResume || moveItem is null)
        {
            return;
        }

        timer.Update();
        moveItem.AnchoredPosition = Vector2.Lerp(moveItem.AnchoredPosition, indicatorPosition, timer.NormalizedTime);
        if (timer.IsEnd)
        {
            timer.Reset();
            enableResume = false;
        }
    }
}
