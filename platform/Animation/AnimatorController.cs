using Platform.Content;

namespace Platform.Animation;

/// <summary>
/// A state machine as data: parameters, states with their clips, transitions with conditions. A "data" asset
/// (<c>{"type": "AnimatorController", "fields": {"Parameters": [...], "States": [...], "Transitions": [...]}}</c>, clips by
/// <c>{"resource": "Path"}</c>) or made in code with <see cref="Create"/> and the builder methods.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameter> Parameters { get; set; } = [];

    public List<AnimatorState> States { get; set; } = [];

    public List<AnimatorTransition> Transitions { get; set; } = [];

    /// <summary>The state entered on enable; the first state when empty.</summary>
    public string DefaultState { get; set; } = string.Empty;

    public static AnimatorController Create(string name)
    {
        var controller = Create<AnimatorController>();
        controller.Name = name;
        return controller;
    }

    public AnimatorController AddParameter(string name, ParameterKind kind, float initial = 0)
    {
        Parameters.Add(new AnimatorParameter { Name = name, Kind = kind, Default = initial });
        return this;
    }

    public AnimatorController AddState(string name, MotionClip? clip = null, float speed = 1f)
    {
        States.Add(new AnimatorState { Name = name, Clip = clip, Speed = speed });
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> "*" leaves any state.</summary>
    public AnimatorController AddTransition(string from, string to, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Transitions.Add(new AnimatorTransition { From = from, To = to, ExitTime = exitTime, Conditions = conditions.ToList() });
        return this;
    }

    /// <summary>A condition for <see cref="AddTransition"/>.</summary>
    public static AnimatorCondition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0) =>
        new() { Parameter = parameter, Mode = mode, Threshold = threshold };

    internal AnimatorState? FindState(string name) => States.Find(s => s.Name == name);

    internal AnimatorState? EntryState => DefaultState.Length > 0 ? FindState(DefaultState) : States.FirstOrDefault();
}
