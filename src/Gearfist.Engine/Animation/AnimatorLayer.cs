namespace Gearfist.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers are evaluated in order; each overrides the pose below it on
/// the joints its playing clips animate, blended by the layer's weight (0 to 1).
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    internal readonly Dictionary<string, AnimatorState> byName = new();
    AnimatorState? defaultState;
    internal AnimatorTransition[] anyStateArray = [];

    internal AnimatorLayer(AnimatorController controller, int index, string name, float weight)
    {
        Controller = controller;
        Index = index;
        Name = name;
        DefaultWeight = weight;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>The weight an animator starts with (clamped to 0..1).</summary>
    public float DefaultWeight { get; }

    /// <summary>Where the layer starts: the one set with <see cref="SetDefaultState"/>, else the first state added.</summary>
    public AnimatorState? DefaultState => defaultState ?? (states.Count > 0 ? states[0] : null);

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        Controller.EnsureEditable();
        if (byName.ContainsKey(name)) throw new ArgumentException($"Layer {Name} already has a state named {name}.", nameof(name));
        var state = new AnimatorState(this, states.Count, name, clip);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    public AnimatorLayer SetDefaultState(AnimatorState state)
    {
        Controller.EnsureEditable();
        CheckOwn(state);
        defaultState = state;
        return this;
    }

    /// <summary>Adds a transition tested from every state of this layer; earlier ones are tested first.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        Controller.EnsureEditable();
        CheckOwn(destination);
        var transition = new AnimatorTransition(null, destination);
        anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);

    internal void CheckOwn(AnimatorState state)
    {
        if (state.Layer != this) throw new ArgumentException($"State {state.Name} belongs to layer {state.Layer.Name}, not {Name}.");
    }

    internal void Compile(AnimatorController controller, Dictionary<string, int> jointIndex)
    {
        if (states.Count == 0) throw new InvalidOperationException($"Layer {Name} of {controller.Name} has no states.");
        foreach (var state in states) state.Compile(controller, jointIndex);
        foreach (var transition in anyState) transition.Compile(controller);
        anyStateArray = anyState.ToArray();
    }

    public override string ToString() => Name;
}
