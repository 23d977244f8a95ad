/*
 * Holds the input hub's shared state, settings, commands and lifetime; the frame step and the
 * button queries work on the same fields. Created stores the instance, attaches the gesture
 * handlers, builds the commands, loads the saved settings and only then registers the binding
 * source. Sticks and screen buttons write through the properties, and the next Frame turns those
 * values into axis values and button bits. Commands set bits in the current word directly.
 * Disabled gives up the instance slot, and Destroyed detaches the gestures and the binding source.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The input hub: keys and axes, on-screen sticks and buttons, and touch gestures turned into virtual buttons with
/// down, up and hold queries per frame. Binding source "GameInput"; the stick mode and the fire switch persist.
/// </summary>
public sealed partial class GameInput : BindableComponent
{
    public const string BindName = "GameInput";
    public const string FloatInputMode = "FloatJoysticker";
    public const string SwitchFire = "SwitchFire";
    public const float defaultSensitivityValue = 50;

    private static readonly RunLocal<GameInput> instance = new();

    /// <summary>
    /// Visited in array order by Frame. The elements are structs, so change them by index or by
    /// reference, not through a copy.
    /// </summary>
    public InputConfig[] inputConfigs = [];
    public TouchInput? touchInput;
    public Action? CancelJoysticker;
    public Action<float>? ChangeSensitivity;
    public VirtualButton currentButtonState;
    public VirtualButton lastButtonState;
    public VirtualButton currentSwipeState;
    public VirtualButton lastSwipeState;

    private WEventSystem? eventSystem;
    private float sensitivityValue = defaultSensitivityValue;
    private JoystickerMode joysticker;
    private bool switchFireButton;
    private bool enableInput = true;
    private bool enableUIInput = true;
    private Vector2 joystickInput;
    private Vector2 fireJoystickInput;
    private bool isJoyinput;
    private bool isFireJoyinput;
    private bool holdingDefense;
    private bool holdingAttack;
    private bool holdingAttackB;
    private bool holdingFire;
    private ButtonState collectState;

    /// <summary>The live one, else the first in the scene, else none (with an information line).</summary>
    public static GameInput? Instance
    {
        get
        {
            // A stored hub that is no longer alive is passed over and searched for anew; the
            // result is stored, so a live one is not searched for again.
            if (instance.Value is { IsAlive: true } live)
            {
                return live;
            }

            instance.Value = World.FindFirst<GameInput>();
            if (instance.Value is null)
            {
                Log.Info("Can not find GameInput instance");
            }

            return instance.Value;
        }
    }

    public float SensitivityValue { get => sensitivityValue; set => SetProperty(ref sensitivityValue, value); }

    public bool SwitchFireButton
    {
        get => switchFireButton;
        set
        {
            // Saves 1 or 0 only when the value really changes.
            if (SetProperty(ref switchFireButton, value))
            {
                Prefs.SetInt(SwitchFire, value ? 1 : 0);
            }
        }
    }

    public JoystickerMode Joysticker
    {
        get => joysticker;
        set
        {
            if (SetProperty(ref joysticker, value))
            {
                Prefs.SetInt(FloatInputMode, (int)value);
            }
        }
    }

    /// <summary>The data tables' hint text naming the stick mode.</summary>
    public string JoystickerName => GameDataSet.Instance.GetHintText(joysticker.ToString()) ?? joysticker.ToString();

    /// <summary>
    /// Written by the stick and consumed by ReadVector, which zeroes each component after use and
    /// reads it only while IsJoyinput is on.
    /// </summary>
    public Vector2 JoystickInput { get => joystickInput; set => SetProperty(ref joystickInput, value); }

    public bool IsJoyinput { get => isJoyinput; set => SetProperty(ref isJoyinput, value); }

    public Vector2 FireJoystickInput { get => fireJoystickInput; set => SetProperty(ref fireJoystickInput, value); }

    public bool IsFireJoyinput { get => isFireJoyinput; set => SetProperty(ref isFireJoyinput, value); }

    public bool HoldingDefense { get => holdingDefense; set => Hold(ref holdingDefense, value, VirtualButton.SkillB); }

    public bool HoldingAttack { get => holdingAttack; set => Hold(ref holdingAttack, value, VirtualButton.Attack); }

    public bool HoldingAttackB { get => holdingAttackB; set => Hold(ref holdingAttackB, value, VirtualButton.AttackB); }

    public bool HoldingFire { get => holdingFire; set => Hold(ref holdingFire, value, VirtualButton.Fire); }

    public ButtonState CollectState
    {
        get => collectState;
        set
        {
            if (SetProperty(ref collectState, value))
            {
                // IsCollectState is computed from this value, so its bindings need a notice of
                // their own.
                NotifyPropertyChanged(nameof(IsCollectState));
            }
        }
    }

    public bool IsCollectState
    {
        get => collectState != ButtonState.Attack;
        set
        {
            // True stores Collect even if Interactable was set, although that also reads as true.
            // The field is written directly, so both names are announced even when nothing
            // changed.
            collectState = value ? ButtonState.Collect : ButtonState.Attack;
            NotifyPropertyChanged(nameof(IsCollectState));
            NotifyPropertyChanged(nameof(CollectState));
        }
    }

    /// <summary>
    /// Turning input off does not clear isDown, so a hold entry still latched sets its bit again
    /// once input is back on.
    /// </summary>
    public bool EnableInput { get => enableInput; set => enableInput = value; }

    public bool EnableUIInput
    {
        get => enableUIInput;
        set
        {
            enableUIInput = value;
            // The event system is the one found in Created; if there was none, only the flag
            // changes.
            if (eventSystem is not null)
            {
                eventSystem.IsEnabled = value;
            }
        }
    }

    public ICommand? AttackCommand { get; private set; }

    public ICommand? DefendCommand { get; private set; }

    public ICommand? DashCommand { get; private set; }

    public ICommand? FireCommand { get; private set; }

    public ICommand? LeftCommand { get; private set; }

    public ICommand? RightCommand { get; private set; }

    public ICommand? AttackBCommand => null;

    protected override void Created()
    {
        instance.Value = this;
        eventSystem = WEventSystem.Current;
        if (touchInput is not null)
        {
            // Named methods are attached rather than lambdas, so that Destroyed can detach the
            // very same handlers.
            touchInput.OnSwipe += HandleSwipe;
            touchInput.OnDoubleTap += HandleDoubleTap;
            touchInput.OnSingleTap += HandleSingleTap;
        }

        // AcceptInput is the condition for running, so these four commands are refused while input
        // is off. LeftCommand and RightCommand carry no condition, so the stick mode can be
        // changed even then.
        AttackCommand = new RelayCommand(() => SetButtonState(VirtualButton.Attack), AcceptInput);
        DefendCommand = new RelayCommand(() => SetButtonState(VirtualButton.SkillB), AcceptInput);
        DashCommand = new RelayCommand(() => SetButtonState(VirtualButton.SkillA), AcceptInput);
        FireCommand = new RelayCommand(() => SetButtonState(VirtualButton.Fire), AcceptInput);
        LeftCommand = new RelayCommand(() => StepMode(-1));
        RightCommand = new RelayCommand(() => StepMode(1));
        // Loaded into the fields and not through the properties, which would save the values
        // straight back. A missing mode gives 0, which is Fixed, and a missing fire switch gives
        // false.
        joysticker = (JoystickerMode)Prefs.GetInt(FloatInputMode, 0);
        switchFireButton = Prefs.HasKey(SwitchFire) && Prefs.GetInt(SwitchFire) == 1;
        BindingManager.Instance.AddSource(this, BindName);
    }

    protected override void Disabled()
    {
        // Another hub may have taken the slot since, so only the one stored there empties it.
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }
    }

    protected override void Destroyed()
    {
        if (touchInput is not null)
        {
            touchInput.OnSwipe -= HandleSwipe;
            touchInput.OnDoubleTap -= HandleDoubleTap;
            touchInput.OnSingleTap -= HandleSingleTap;
        }

        BindingManager.Instance.RemoveSource(this);
    }

    /// <summary>Cancels every stick and screen button: the sticks are told, the button word cleared.</summary>
    public void CancelAllJoystickerInput()
    {
        CancelJoysticker?.Invoke();
        // lastButtonState is kept, so a button set in both words reads as up until the next Frame.
        currentButtonState = VirtualButton.None;
        HoldingAttack = false;
        HoldingFire = false;
        for (var i = 0; i < inputConfigs.Length; i++)
        {
            // Source and latch are dropped along with the bits; otherwise ReadHold would set the
            // bits again in the next frame.
            inputConfigs[i].inputSource = HoldInputSource.None;
            inputConfigs[i].isDown = false;
        }
    }

    /// <summary>
    /// Moves forward only, so one remainder is enough: 0, 1, 2, then 0 again.
    /// </summary>
    public void ChangeInputMode() => Joysticker = (JoystickerMode)(((int)joysticker + 1) % 3);

    private void StepMode(int step)
    {
        // The remainder keeps its sign in C#, hence the added 3: from 0 a step of -1 gives -1,
        // then 2, while from 2 a step of 1 gives 0.
        Joysticker = (JoystickerMode)((((int)joysticker + step) % 3 + 3) % 3);
        // JoystickerName is computed from the mode and has no setter, so its change is announced
        // here.
        NotifyPropertyChanged(nameof(JoystickerName));
    }

    /// <summary>
    /// The compiler fills name with the calling property, such as HoldingFire, so bindings are
    /// notified under that name and not under Hold.
    /// </summary>
    private void Hold(ref bool field, bool value, VirtualButton button, [System.Runtime.CompilerServices.CallerMemberName] string name = "")
    {
        // Switching the flag off needs no marking, because ReadHold sees it off and frees the
        // entry itself.
        if (!SetProperty(ref field, value, name) || !value)
        {
            return;
        }

        for (var i = 0; i < inputConfigs.Length; i++)
        {
            if (inputConfigs[i].input == button)
            {
                // Hands the entry to the screen: after HoldingFire becomes true, ReadHold sets the
                // Fire bit each frame for a Hold entry until the flag goes off.
                inputConfigs[i].inputSource = HoldInputSource.UI;
            }
        }
    }
}
