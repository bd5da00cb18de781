namespace Gearfist.Engine.Animation;

/// <summary>
/// The animation state machine shared by every animator that plays it: parameters with defaults and
/// layers of states and transitions. Author it in code, then hand it to animators; it freezes the first
/// time an <see cref="Animator"/> takes it (authoring mistakes throw then), and after that it never
/// changes, so any number of animators on any thread's host may share it.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorLayer> layers = new();
    readonly Dictionary<string, int> parameterByName = new();
    readonly Dictionary<int, int> parameterById = new();
    readonly object gate = new();
    volatile bool frozen;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Every joint some clip of the controller animates; fixed once frozen.</summary>
    public IReadOnlyList<string> Joints { get; private set; } = [];

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false, 0, 0f);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue, 0, 0f);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, false, defaultValue, 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, false, 0, defaultValue);

    /// <summary>Adds a layer; the first is the base layer, later ones override it.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        EnsureEditable();
        var layer = new AnimatorLayer(this, layers.Count, name, weight > 0f ? MathF.Min(weight, 1f) : 0f);
        layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? Find(string name) => parameterByName.TryGetValue(name, out var i) ? parameters[i] : null;

    /// <summary>Index of the parameter of that name, or -1. Does not allocate.</summary>
    public int IndexOf(string name) => parameterByName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Index of the parameter with that <see cref="Animator.ParameterId"/>, or -1. Does not allocate.</summary>
    public int IndexOf(int id) => parameterById.TryGetValue(id, out var i) ? i : -1;

    /// <summary>Index of the layer of that name, or -1.</summary>
    public int LayerIndex(string name) => layers.FindIndex(l => l.Name == name);

    AnimatorController AddParameter(string name, AnimatorParameterType type, bool b, int i, float f)
    {
        EnsureEditable();
        if (parameterByName.ContainsKey(name)) throw new ArgumentException($"{Name} already has a parameter named {name}.", nameof(name));
        var parameter = new AnimatorParameter(name, type, parameters.Count, b, i, f);
        if (parameterById.TryGetValue(parameter.Id, out var clash))
            throw new ArgumentException($"Parameters {name} and {parameters[clash].Name} of {Name} have the same id; rename one.", nameof(name));
        parameterByName[name] = parameter.Index;
        parameterById[parameter.Id] = parameter.Index;
        parameters.Add(parameter);
        return this;
    }

    internal void EnsureEditable()
    {
        if (frozen) throw new InvalidOperationException($"Controller {Name} is in use by an animator and can no longer change.");
    }

    /// <summary>Resolves names into indices and builds the joint table; later calls do nothing.</summary>
    internal void Freeze()
    {
        if (frozen) return;
        lock (gate)
        {
            if (frozen) return;
            var jointIndex = new Dictionary<string, int>();
            var joints = new List<string>();
            foreach (var layer in layers)
                foreach (var state in layer.States)
                    if (state.Clip != null)
                        foreach (var joint in state.Clip.Joints)
                            if (jointIndex.TryAdd(joint, joints.Count)) joints.Add(joint);
            foreach (var layer in layers) layer.Compile(this, jointIndex);
            Joints = joints.ToArray();
            frozen = true;
        }
    }

    public override string ToString() => Name;
}
