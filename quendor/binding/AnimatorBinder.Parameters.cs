/*
 * Passes the binder's stored values and its trigger's events on to the animator, which must be
 * initialized, active and enabled to take them. A value that can't be sent stays in its field, and
 * Restore sends it when the bound binder is next enabled. A trigger has no stored value, so
 * SetTrigger notes the request and its frame for Restore to judge.
 */
using Platform.Diagnostics;
using Platform.Timing;

namespace Quendor.DataBinding;

// Sending the stored values and triggers to the animator, and restoring them after the animator was off.
public sealed partial class AnimatorBinder
{
    private void SendValue()
    {
        if (!IsAnimatorReady)
        {
            Debug("SetParameter on uninitialized animator");
            return;
        }

        switch (parameterType)
        {
            case AnimatorParameterType.Bool:
                animator!.SetBool(parameterName!, boolValue);
                break;
            case AnimatorParameterType.Int:
                animator!.SetInt(parameterName!, intValue);
                break;
            case AnimatorParameterType.Float:
                animator!.SetFloat(parameterName!, floatValue);
                break;
        }
    }

    private void SetTrigger()
    {
        if (IsAnimatorReady)
        {
            animator!.SetTrigger(parameterName!);
            return;
        }

        Debug($"SetAnimatorTrigger {parameterName} on uninitialized animator");
        triggerPending = true;
        triggerFrame = FrameTime.FrameCount;
    }

    private void ResetTrigger()
    {
        // Cleared before the readiness check, so a reset also cancels a request still waiting for
        // the animator.
        triggerPending = false;
        if (IsAnimatorReady)
        {
            animator!.ResetTrigger(parameterName!);
            return;
        }

        Debug($"ResetAnimatorTrigger {parameterName} on uninitialized animator");
    }

    private void Restore()
    {
        if (parameterType != AnimatorParameterType.Trigger)
        {
            Debug($"Restore parameter, type={parameterType}, sourceName={path}");
            SendValue();
            return;
        }

        // With the limit at 1, a trigger requested in frame 10 can still fire in frame 11 but not
        // in 12.
        var validTime = FrameTime.FrameCount - triggerFrame <= MaxRestoreFrameCount;
        Debug($"Restore trigger, sourceName={path}, validTime={validTime}");
        if (triggerPending && validTime && IsAnimatorReady)
        {
            animator!.SetTrigger(parameterName!);
        }

        // Dropped even when it did not fire, so no later enabling replays it.
        triggerPending = false;
    }

    private void Debug(string line)
    {
        if (enableDebug)
        {
            Log.Info(line, this);
        }
    }
}
