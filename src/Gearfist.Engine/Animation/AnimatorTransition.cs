namespace Gearfist.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state of the layer) into <see cref="Destination"/>. It fires when
/// all its conditions hold and, with an exit time, once the state has played that far; the triggers it
/// tests are then consumed. Chain the methods to author it:
/// <c>idle.AddTransition(punch).WhenTrigger("Punch1").Fade(0.05f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();
    // Resolved when the controller freezes, so testing a transition reads arrays only.
    internal AnimatorCondition[] compiledConditions = [];
    internal int[] conditionParameters = [];
    internal AnimatorParameterType[] conditionTypes = [];
    internal int[] consumedTriggers = [];

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for an any-state transition.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }
    public bool IsAnyState => Source == null;
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state at which it may leave (1 is the end of the first pass).</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; } = 0.1f;

    /// <summary>For any-state transitions: whether it may fire while its destination already plays. Off by default.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.True, 0f);

    public AnimatorTransition WhenTrue(string boolean) => When(boolean, ConditionMode.True, 0f);

    public AnimatorTransition WhenFalse(string boolean) => When(boolean, ConditionMode.False, 0f);

    /// <summary>Compares an int or float parameter with <paramref name="threshold"/>.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold)
    {
        Destination.Layer.Controller.EnsureEditable();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>
    /// Waits until the source state's normalised time reaches <paramref name="normalizedTime"/>. On a looping
    /// state an exit time below 1 is met each time a loop passes that point.
    /// </summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        Destination.Layer.Controller.EnsureEditable();
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Destination.Layer.Controller.EnsureEditable();
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds));
        Duration = seconds;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        Destination.Layer.Controller.EnsureEditable();
        CanTransitionToSelf = allow;
        return this;
    }

    internal void Compile(AnimatorController controller)
    {
        string where = $"transition {(Source?.Name ?? "any state")} -> {Destination.Name}";
        if (conditions.Count == 0 && !HasExitTime)
            throw new InvalidOperationException($"The {where} needs a condition or an exit time.");
        compiledConditions = conditions.ToArray();
        conditionParameters = new int[conditions.Count];
        conditionTypes = new AnimatorParameterType[conditions.Count];
        var triggers = new List<int>();
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var parameter = controller.Find(c.Parameter)
                ?? throw new InvalidOperationException($"The {where} tests {c.Parameter}, which the controller lacks.");
            bool fits = parameter.Type switch
            {
                AnimatorParameterType.Trigger => c.Mode == ConditionMode.True,
                AnimatorParameterType.Bool => c.Mode is ConditionMode.True or ConditionMode.False,
                _ => c.Mode is not (ConditionMode.True or ConditionMode.False),
            };
            if (!fits) throw new InvalidOperationException($"The {where} cannot test {parameter} with {c.Mode}.");
            conditionParameters[i] = parameter.Index;
            conditionTypes[i] = parameter.Type;
            if (parameter.Type == AnimatorParameterType.Trigger) triggers.Add(parameter.Index);
        }
        consumedTriggers = triggers.ToArray();
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
