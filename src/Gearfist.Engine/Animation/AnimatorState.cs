namespace Gearfist.Engine.Animation;

/// <summary>
/// A state of a layer: a clip played at a speed, its transitions out and the listeners told when it is
/// entered and left. A state without a clip poses nothing (the layers below show through) and counts as
/// one second long.
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly List<AnimatorStateListener> listeners = new();
    internal int speedParameter = -1;
    internal AnimatorTransition[] transitionArray = [];
    internal AnimatorStateListener[] listenerArray = [];
    // Per joint of the controller's joint table: the clip's curve for it, or null.
    internal QuaternionCurve?[] rotationByJoint = [];
    internal Vector3Curve?[] positionByJoint = [];

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip)
    {
        Layer = layer;
        Index = index;
        Name = name;
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }

    /// <summary>Position in the layer's <see cref="AnimatorLayer.States"/>.</summary>
    public int Index { get; }

    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate; 1 plays the clip as authored. Negative rates hold still.</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>Overrides the clip's loop flag when set.</summary>
    public bool? LoopOverride { get; private set; }

    public bool Loop => LoopOverride ?? Clip?.Loop ?? false;

    /// <summary>Free text the game can test with <see cref="AnimatorStateInfo.IsTag"/>; "" by default.</summary>
    public string Tag { get; private set; } = "";

    /// <summary>Seconds of one pass: the clip's length, 1 without a clip.</summary>
    public float Length => Clip?.Length ?? 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public IReadOnlyList<AnimatorStateListener> Listeners => listeners;

    /// <summary>Adds a transition to another state of the same layer; earlier transitions are tested first.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Layer.Controller.EnsureEditable();
        Layer.CheckOwn(destination);
        var transition = new AnimatorTransition(this, destination);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorState WithSpeed(float speed)
    {
        Layer.Controller.EnsureEditable();
        Speed = speed;
        return this;
    }

    public AnimatorState WithSpeedParameter(string floatParameter)
    {
        Layer.Controller.EnsureEditable();
        SpeedParameter = floatParameter;
        return this;
    }

    public AnimatorState WithLoop(bool loop)
    {
        Layer.Controller.EnsureEditable();
        LoopOverride = loop;
        return this;
    }

    public AnimatorState WithTag(string tag)
    {
        Layer.Controller.EnsureEditable();
        Tag = tag;
        return this;
    }

    public AnimatorState AddListener(AnimatorStateListener listener)
    {
        Layer.Controller.EnsureEditable();
        listeners.Add(listener);
        return this;
    }

    internal void Compile(AnimatorController controller, Dictionary<string, int> jointIndex)
    {
        if (SpeedParameter != null)
        {
            var parameter = controller.Find(SpeedParameter);
            if (parameter?.Type != AnimatorParameterType.Float)
                throw new InvalidOperationException($"State {Name}: speed parameter {SpeedParameter} must be a float of the controller.");
            speedParameter = parameter.Index;
        }
        rotationByJoint = new QuaternionCurve?[jointIndex.Count];
        positionByJoint = new Vector3Curve?[jointIndex.Count];
        if (Clip != null)
        {
            for (int i = 0; i < Clip.rotationJoints.Length; i++) rotationByJoint[jointIndex[Clip.rotationJoints[i]]] = Clip.rotationCurves[i];
            for (int i = 0; i < Clip.positionJoints.Length; i++) positionByJoint[jointIndex[Clip.positionJoints[i]]] = Clip.positionCurves[i];
        }
        foreach (var transition in transitions) transition.Compile(controller);
        transitionArray = transitions.ToArray();
        listenerArray = listeners.ToArray();
    }

    public override string ToString() => Name;
}
