namespace Tornvale.Engine.Animation;

public enum AnimatorParameterType { Trigger, Bool }

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue);

/// <summary>A state: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;
    internal int Index { get; }
    internal List<AnimatorTransition> Transitions { get; } = new();
}

/// <summary>A condition on a parameter: a set trigger, or a bool with a given value.</summary>
public readonly record struct AnimatorCondition(int Parameter, bool Value);

/// <summary>A way from one state (or from any state) to another, taken when its conditions hold.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    internal List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Seconds of cross-fade.</summary>
    public float Duration { get; set; }

    /// <summary>When set, the transition waits until the source state has played this far (1 = once through).</summary>
    public float? ExitTime { get; set; }

    /// <summary>A transition from any state may restart its own target state.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition OnTrigger(string trigger) => Condition(trigger, AnimatorParameterType.Trigger, true);
    public AnimatorTransition WhenBool(string parameter, bool value) => Condition(parameter, AnimatorParameterType.Bool, value);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    private AnimatorTransition Condition(string name, AnimatorParameterType type, bool value)
    {
        int index = controller.ParameterIndex(name);
        if (index < 0) index = controller.AddParameter(name, type);
        else if (controller.Parameters[index].Type != type)
            throw new InvalidOperationException($"The animator parameter '{name}' is a {controller.Parameters[index].Type}, not a {type}.");
        Conditions.Add(new AnimatorCondition(index, value));
        return this;
    }
}

/// <summary>
/// States, transitions and parameters: the description an <see cref="Animator"/> plays. One
/// controller may be shared by many animators; each keeps its own parameter values and position.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parametersByName = new(StringComparer.Ordinal);

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state entered when the animator starts; the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (statesByName.ContainsKey(name)) throw new InvalidOperationException($"The animator already has a state named '{name}'.");
        var state = new AnimatorState(name, clip, states.Count) { Speed = speed };
        states.Add(state);
        statesByName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public int AddParameter(string name, AnimatorParameterType type, bool defaultValue = false)
    {
        if (parametersByName.ContainsKey(name)) throw new InvalidOperationException($"The animator already has a parameter named '{name}'.");
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        parametersByName.Add(name, parameters.Count - 1);
        return parameters.Count - 1;
    }

    public int ParameterIndex(string name) => parametersByName.GetValueOrDefault(name, -1);

    public AnimatorTransition AddTransition(string from, string to)
    {
        AnimatorState source = Require(from), target = Require(to);
        var transition = new AnimatorTransition(this, source, target);
        source.Transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, Require(to));
        AnyStateTransitions.Add(transition);
        return transition;
    }

    private AnimatorState Require(string name) =>
        FindState(name) ?? throw new InvalidOperationException($"The animator has no state named '{name}'.");
}
