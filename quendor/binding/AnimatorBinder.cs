using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Drives the animator parameter <see cref="parameterName"/> beside it from the value at <see cref="path"/>. Values
/// set while the animator is not running are sent again when the binder is enabled; a trigger requested then fires
/// on enabling only when at most <see cref="MaxRestoreFrameCount"/> frame has passed since.
/// </summary>
[Binder]
public sealed partial class AnimatorBinder : Script
{
    public const int MaxRestoreFrameCount = 1;

    /// <summary>Adds log lines about values that could not reach the animator; class-wide.</summary>
    public static bool enableDebug;

    public string? path;
    public AnimatorParameterType parameterType;
    public string? parameterName;

    private Binding? binding;
    private IDataContext? dataContext;
    private Animator? animator;
    private bool boolValue;
    private int intValue;
    private float floatValue;
    private AnimatorTrigger? triggerValue;
    private bool triggerPending;
    private int triggerFrame;

    public bool BoolValue
    {
        get => boolValue;
        set
        {
            boolValue = value;
            SendValue();
        }
    }

    public int IntValue
    {
        get => intValue;
        set
        {
            intValue = value;
            SendValue();
        }
    }

    public float FloatValue
    {
        get => floatValue;
        set
        {
            floatValue = value;
            SendValue();
        }
    }

    /// <summary>The view model's trigger: its set and reset reach the animator from now on, the previous one's no longer.</summary>
    public AnimatorTrigger? TriggerValue
    {
        get => triggerValue;
        set
        {
            if (triggerValue is not null)
            {
                triggerValue.SetEvent -= SetTrigger;
                triggerValue.ResetEvent -= ResetTrigger;
            }

            triggerValue = value;
            if (value is not null)
            {
                value.SetEvent += SetTrigger;
                value.ResetEvent += ResetTrigger;
            }
        }
    }

    private bool IsAnimatorReady => animator is { IsInitialized: true, IsActiveAndEnabled: true };

    protected override void Started()
    {
        animator = BinderUtility.Require<Animator>(this, "Animator");
        if (animator is null)
        {
            return;
        }

        var targetPath = parameterType switch
        {
            AnimatorParameterType.Bool => nameof(BoolValue),
            AnimatorParameterType.Int => nameof(IntValue),
            AnimatorParameterType.Float => nameof(FloatValue),
            AnimatorParameterType.Trigger => nameof(TriggerValue),
            _ => null,
        };
        if (targetPath is null)
        {
            Log.Error($"Unknown parameter type {parameterType}", this);
            return;
        }

        binding = new Binding(path!, this, targetPath);
        if (parameterType == AnimatorParameterType.Trigger)
        {
            binding.Flags = ControlFlags.ResetTargetValue;
        }

        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Enabled()
    {
        if (binding is { IsBound: true })
        {
            Restore();
        }
    }

    protected override void Destroyed()
    {
        TriggerValue = null;
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
