/*
 * Gives callers typed access to the animator's named parameters and picks the state change for
 * each step. All kinds share one dictionary of floats, where bools and triggers are 1 or 0 and
 * read as set from 0.5 up. Setters and getters pass through Has, which fills in a declared default
 * on first use and warns on an unknown name or wrong kind. Step calls TakeTransition before it
 * advances the clip, and needs a bound controller and a current state by then.
 */
using Platform.Diagnostics;

namespace Platform.Animation;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);

    public void SetInt(string name, int value) => Set(name, ParameterKind.Int, value);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition uses it up or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0);

    public bool GetBool(string name) => Get(name, ParameterKind.Bool) >= 0.5f;

    /// <summary>
    /// The cast drops the fraction, so a stored 2.7 reads as 2 and -2.7 as -2.
    /// </summary>
    public int GetInt(string name) => (int)Get(name, ParameterKind.Int);

    public float GetFloat(string name) => Get(name, ParameterKind.Float);

    /// <summary>Whether a trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name) => Get(name, ParameterKind.Trigger) >= 0.5f;

    // Parameters can be set before the first enable: the controller's list is read on demand.
    private void Set(string name, ParameterKind kind, float value)
    {
        if (!Has(name, kind))
        {
            return;
        }

        _parameters[name] = (kind, value);
    }

    /// <summary>
    /// A failed check yields 0, which GetBool and IsTriggerSet report as false.
    /// </summary>
    private float Get(string name, ParameterKind kind) => Has(name, kind) ? _parameters[name].Value : 0f;

    private bool Has(string name, ParameterKind kind)
    {
        // Before the first bind only the assigned controller can supply the declaration; Bind
        // later keeps a value stored here if its kind still matches.
        if (!_parameters.ContainsKey(name) && (_boundController ?? _controller)?.Parameters.Find(p => p.Name == name) is { } declared)
        {
            _parameters[name] = (declared.Kind, declared.Default);
        }

        if (!_parameters.TryGetValue(name, out var parameter))
        {
            Log.Warn($"{this} has no parameter '{name}'.", this);
            return false;
        }

        // Float and Int stand in for each other; Bool and Trigger need an exact match.
        var compatible = parameter.Kind == kind || (parameter.Kind is ParameterKind.Float or ParameterKind.Int && kind is ParameterKind.Float or ParameterKind.Int);
        if (!compatible)
        {
            Log.Warn($"{this}: parameter '{name}' is a {parameter.Kind}, not a {kind}.", this);
        }

        return compatible;
    }

    private void TakeTransition()
    {
        var controller = _boundController!;
        AnimatorTransition? chosen = null;

        // Any-state transitions first, then the current state's own, each in list order.
        foreach (var anyState in new[] { true, false })
        {
            foreach (var transition in controller.Transitions)
            {
                if (transition.IsFromAnyState != anyState || (!anyState && transition.From != _state!.Name))
                {
                    continue;
                }

                // Without this skip, an any-state transition whose conditions stay true would
                // re-enter its target on each step and restart the clip.
                if (anyState && !transition.CanEnterItself && transition.To == _state!.Name)
                {
                    continue;
                }

                if (Holds(transition))
                {
                    chosen = transition;
                    break;
                }
            }

            if (chosen is not null)
            {
                break;
            }
        }

        if (chosen is null)
        {
            return;
        }

        // Only the chosen transition's triggers are cleared, so one tested by a transition that
        // lost stays set for a later step.
        foreach (var condition in chosen.Conditions)
        {
            if (_parameters.TryGetValue(condition.Parameter, out var p) && p.Kind == ParameterKind.Trigger)
            {
                _parameters[condition.Parameter] = (p.Kind, 0);
            }
        }

        // Enter starts a new playback, so the rest of this step already advances the new state's
        // clip.
        if (controller.FindState(chosen.To) is { } next)
        {
            Enter(next);
        }
        else
        {
            Log.Warn($"{this}: a transition leads to the unknown state '{chosen.To}'.", this);
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        // A state without a clip counts as 1, so an exit time of 1 passes at once and 1.5 never
        // does. The small margin absorbs rounding: 0.9999995 still meets an exit time of 1.
        if (transition.ExitTime is { } exit && (_playback?.Normalized ?? 1f) + 1e-6f < exit)
        {
            return false;
        }

        // A transition with neither conditions nor an exit time never fires.
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
        {
            return false;
        }

        // Conditions are joined by "and"; one naming an absent parameter blocks the transition
        // without a warning.
        foreach (var condition in transition.Conditions)
        {
            if (!_parameters.TryGetValue(condition.Parameter, out var p))
            {
                return false;
            }

            var ok = condition.Mode switch
            {
                ConditionMode.If => p.Value >= 0.5f,
                ConditionMode.IfNot => p.Value < 0.5f,
                ConditionMode.Greater => p.Value > condition.Threshold,
                ConditionMode.Less => p.Value < condition.Threshold,
                ConditionMode.Equals => p.Value == condition.Threshold,
                _ => p.Value != condition.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }
}
