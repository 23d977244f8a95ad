/*
 * Turns each frame's raw input into words of button bits and answers queries on them. Frame moves
 * the current word to the last one and rebuilds it from inputConfigs; commands can add bits
 * between those steps. Gestures go into a separate pair of words, which LateFrame shifts.
 * IsButtonDown and IsButtonUp compare both pairs, while IsButtonHold reads the button pair alone.
 * With enableInput off, bits are not set and queries answer false or 0, but axis values and key
 * latches are still tracked.
 */
using Platform.Diagnostics;
using Platform.Input;

namespace Orvane;

public sealed partial class GameInput
{
    protected override void Frame()
    {
        // Saved before the clearing, because presses and releases are found by comparing the two
        // words. A button set in frames 1 and 2 only reads as down in 1, held in 2 and up in 3.
        lastButtonState = currentButtonState;
        currentButtonState = VirtualButton.None;
        for (var i = 0; i < inputConfigs.Length; i++)
        {
            // Taken by reference because InputConfig is a struct: changes to axisRaw, isDown or
            // inputSource made on a copy would be lost.
            ref var config = ref inputConfigs[i];
            switch (config.axisInput)
            {
                case AxisInput.Negative or AxisInput.Positive:
                    var raw = Axes.Raw(config.axisName ?? string.Empty);
                    // Only the sign counts: a raw value of -0.4 presses the button of a Negative
                    // entry and not that of a Positive one.
                    if (enableInput && ((config.axisInput == AxisInput.Negative && raw < 0) || (config.axisInput == AxisInput.Positive && raw > 0)))
                    {
                        SetButton(config.input, true);
                    }

                    break;
                case AxisInput.Vector:
                    ReadVector(ref config);
                    break;
                case AxisInput.Button:
                    if (enableInput && NamedButtons.Held(config.axisName ?? string.Empty))
                    {
                        SetButton(config.input, true);
                    }

                    break;
                case AxisInput.Hold:
                    ReadHold(ref config);
                    break;
            }
        }
    }

    // After every component's frame step: a gesture counts as pressed for the frame it was recognised in.
    protected override void LateFrame()
    {
        // A gesture reads as down in the frame it was recognised; after this shift it reads as up
        // in the next frame, and the following shift removes it.
        lastSwipeState = currentSwipeState;
        currentSwipeState = VirtualButton.None;
    }

    private void ReadVector(ref InputConfig config)
    {
        var raw = Axes.Raw(config.axisName ?? string.Empty);
        switch (config.input)
        {
            // An active stick replaces the engine's axis value; with its flag off, the value read
            // above stands.
            case VirtualButton.Horizontal or VirtualButton.Vertical when isJoyinput:
                raw = config.input == VirtualButton.Horizontal ? joystickInput.X : joystickInput.Y;
                if (config.input == VirtualButton.Horizontal)
                {
                    // The value is used up by reading it, so the stick must write again for the
                    // next frame, and a second Horizontal entry would read 0. Clearing the field
                    // directly sends no change notification.
                    joystickInput.X = 0;
                }
                else
                {
                    joystickInput.Y = 0;
                }

                break;
            case VirtualButton.ShootX or VirtualButton.ShootY when isFireJoyinput:
                raw = config.input == VirtualButton.ShootX ? fireJoystickInput.X : fireJoystickInput.Y;
                if (config.input == VirtualButton.ShootX)
                {
                    fireJoystickInput.X = 0;
                }
                else
                {
                    fireJoystickInput.Y = 0;
                }

                break;
        }

        config.axisRaw = raw;
    }

    private void ReadHold(ref InputConfig config)
    {
        var holding = HoldingFlag(config.input);
        // A held screen button takes precedence over the key: the bit is set anew each frame and
        // isDown is left alone.
        if (config.inputSource == HoldInputSource.UI && holding)
        {
            SetButton(config.input, true);
            return;
        }

        if (config.inputSource == HoldInputSource.UI)
        {
            // The screen button was let go, so the entry is freed and the key below can claim it
            // in this same frame.
            config.inputSource = HoldInputSource.None;
        }

        // A null name, or one that matches no Key member in exact case, gives no key, and both key
        // branches are then skipped.
        var key = Enum.TryParse<Key>(config.axisName, out var k) ? k : (Key?)null;
        if (key is { } pressed && Keys.Down(pressed))
        {
            config.isDown = true;
            config.inputSource = HoldInputSource.Key;
        }
        else if (key is { } released && Keys.Up(released) && config.inputSource == HoldInputSource.Key)
        {
            // A key release ends the press only if the key was the entry's source; until then
            // isDown carries the press from frame to frame.
            config.isDown = false;
            config.inputSource = HoldInputSource.None;
        }

        if (enableInput)
        {
            // Writes the bit both ways, so an entry that is not down clears a bit that an earlier
            // entry for the same button set in this frame.
            SetButton(config.input, config.isDown);
        }
    }

    private bool HoldingFlag(VirtualButton button) => button switch
    {
        VirtualButton.SkillB => holdingDefense,
        VirtualButton.Attack => holdingAttack,
        VirtualButton.AttackB => holdingAttackB,
        VirtualButton.Fire => holdingFire,
        _ => false,
    };

    public bool IsButtonDown(VirtualButton b) => enableInput && ((Has(currentButtonState, b) && !Has(lastButtonState, b)) || (Has(currentSwipeState, b) && !Has(lastSwipeState, b)));

    public bool IsButtonUp(VirtualButton b) => enableInput && ((Has(lastButtonState, b) && !Has(currentButtonState, b)) || (Has(lastSwipeState, b) && !Has(currentSwipeState, b)));

    public bool IsButtonHold(VirtualButton b) => enableInput && Has(lastButtonState, b) && Has(currentButtonState, b);

    /// <summary>
    /// Reads the latch of the first matching entry, which a screen hold does not set. Without a
    /// match, FirstOrDefault gives a default entry and so false.
    /// </summary>
    public bool GetButtonState(VirtualButton b) => enableInput && inputConfigs.FirstOrDefault(c => c.input == b).isDown;

    public float GetButtonRaw(VirtualButton b) => enableInput ? inputConfigs.FirstOrDefault(c => c.input == b).axisRaw : 0;

    public bool AcceptInput() => enableInput;

    public void SetButtonState(VirtualButton b)
    {
        if (enableInput)
        {
            currentButtonState |= b;
        }
    }

    public void SetButton(VirtualButton b, bool pressed) => SetButton(b, pressed, ref currentButtonState);

    /// <summary>
    /// The word is passed in so that gestures can write the swipe word under the same gate. With
    /// Attack (16) set, pressing Fire (1024) gives 1040, and releasing Attack then leaves 1024.
    /// </summary>
    public void SetButton(VirtualButton b, bool pressed, ref VirtualButton word)
    {
        if (!enableInput)
        {
            return;
        }

        word = pressed ? word | b : word & ~b;
    }

    public void SetButtonHoldState(VirtualButton b, bool pressed)
    {
        if (!enableInput)
        {
            return;
        }

        for (var i = 0; i < inputConfigs.Length; i++)
        {
            if (inputConfigs[i].input != b)
            {
                continue;
            }

            if (inputConfigs[i].isDown == pressed)
            {
                // Ends the whole call, not just this turn: entries after one already in the
                // requested state are not visited.
                return;
            }

            // Latched so that ReadHold repeats the state in later frames; the bit alone would be
            // cleared by the next Frame.
            inputConfigs[i].isDown = pressed;
            SetButton(b, pressed);
        }
    }

    /// <summary>
    /// All bits of b must be set. None is refused separately because (word &amp; 0) == 0 is true
    /// for every word.
    /// </summary>
    private static bool Has(VirtualButton word, VirtualButton b) => b != VirtualButton.None && (word & b) == b;

    private void HandleSwipe(TouchInput.SwipeDirection direction)
    {
        var swipe = direction switch
        {
            TouchInput.SwipeDirection.Up => SwipeInput.SwipeUp,
            TouchInput.SwipeDirection.Down => SwipeInput.SwipeDown,
            TouchInput.SwipeDirection.Left => SwipeInput.SwipeLeft,
            TouchInput.SwipeDirection.Right => SwipeInput.SwipeRight,
            TouchInput.SwipeDirection.None => SwipeInput.None,
            _ => (SwipeInput?)null,
        };
        // A direction of None maps to a gesture that is ignored later; only a value outside the
        // enum's handled members is logged as an error.
        if (swipe is null)
        {
            Log.Error("Unhandled swipe direction " + direction);
            return;
        }

        Gesture(swipe.Value);
    }

    private void HandleSingleTap() => Gesture(SwipeInput.SingleTap);

    private void HandleDoubleTap() => Gesture(SwipeInput.DoubleTap);

    private void Gesture(SwipeInput gesture)
    {
        // Entries without a gesture hold None in swipeInput, so letting None through would press
        // all their buttons at once.
        if (gesture == SwipeInput.None)
        {
            return;
        }

        foreach (var config in inputConfigs.Where(c => c.swipeInput == gesture))
        {
            SetButton(config.input, true, ref currentSwipeState);
        }
    }
}
