using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the model object it sits on. Each frame, after routines
/// and delayed calls and before <c>LateUpdate</c>, the host's <see cref="AnimationSystem"/> advances its
/// layers, fires clip events (by method name, on every behaviour of this object), writes the blended pose
/// to the model's joint objects and, with <see cref="ApplyRootMotion"/>, moves the model by the root track.
/// </summary>
/// <remarks>
/// <para>Parameters set during <c>Update</c> take effect in the same frame's step. Setting or reading a
/// parameter the controller lacks (or of another kind) writes one warning per name and animator and does
/// nothing else. Use <see cref="ParameterId"/> ids for calls made every frame; the string calls resolve
/// through a dictionary and do not allocate either.</para>
/// <para>Joints are the descendants named like the controller's clip tracks, bound at the first step; the
/// pose they have then is their rest pose, which clip keys are relative to. Joints no playing clip animates
/// go back to rest.</para>
/// <para>Root motion: with <see cref="ApplyRootMotion"/> on, the base layer's root track change of each
/// frame, turned by this object's local rotation, is added to its local position. The owner (the unit's
/// root object) consumes it from <c>LateUpdate</c> by reading the model's local position and setting it
/// back to zero. <see cref="RootMotionDelta"/> holds the last frame's change whether applied or not.</para>
/// <para>Switching the animator (or its object) off stops it where it is and resets it: parameters to their
/// defaults, layers to their default states and weights. Values set while it is off are kept for when it
/// comes back on. A copy of the object gets its own playback and shares the controller, clips and rest pose.</para>
/// <para>Main thread only.</para>
/// </remarks>
public sealed class Animator : Behaviour
{
    static readonly Dictionary<int, string> idNames = new();
    AnimatorController? controller;
    AnimatorPlayback? playback;
    RestPose? rest;
    HashSet<int>? warnedParameters;
    HashSet<string>? warnedStates;
    bool warnedLayer;
    internal int systemIndex = -1;

    /// <summary>The state machine to play; it freezes when set. Setting another starts over from its defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller) return;
            value?.Freeze();
            playback?.Abandon();
            playback = null;
            controller = value;
        }
    }

    /// <summary>Multiplies the time every layer advances by; 0 holds the pose. Negative reads as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When on, the base layer's root track moves this object's local position (see remarks).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Advance by real time instead of game time, so the animator runs on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The root track's change over the last step, in this object's parent space.</summary>
    public Vector3 RootMotionDelta { get; private set; }

    public int LayerCount => controller?.Layers.Count ?? 0;

    AnimatorPlayback? Playback => playback ??= controller == null ? null : new AnimatorPlayback(this, controller);

    /// <summary>
    /// A stable id for a parameter name (the same for every controller), for calls made every frame:
    /// <c>static readonly int Run = Animator.ParameterId("Run");</c>
    /// </summary>
    public static int ParameterId(string name)
    {
        int id = Hash(name);
        lock (idNames) idNames.TryAdd(id, name);
        return id;
    }

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Resolve(name, AnimatorParameterType.Trigger, out var index)) playback!.Bools[index] = true;
    }

    public void SetTrigger(int id)
    {
        if (Resolve(id, AnimatorParameterType.Trigger, out var index)) playback!.Bools[index] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Resolve(name, AnimatorParameterType.Trigger, out var index)) playback!.Bools[index] = false;
    }

    public void ResetTrigger(int id)
    {
        if (Resolve(id, AnimatorParameterType.Trigger, out var index)) playback!.Bools[index] = false;
    }

    public void SetBool(string name, bool value)
    {
        if (Resolve(name, AnimatorParameterType.Bool, out var index)) playback!.Bools[index] = value;
    }

    public void SetBool(int id, bool value)
    {
        if (Resolve(id, AnimatorParameterType.Bool, out var index)) playback!.Bools[index] = value;
    }

    public bool GetBool(string name) => Resolve(name, AnimatorParameterType.Bool, out var index) && playback!.Bools[index];

    public bool GetBool(int id) => Resolve(id, AnimatorParameterType.Bool, out var index) && playback!.Bools[index];

    public void SetInteger(string name, int value)
    {
        if (Resolve(name, AnimatorParameterType.Int, out var index)) playback!.Ints[index] = value;
    }

    public void SetInteger(int id, int value)
    {
        if (Resolve(id, AnimatorParameterType.Int, out var index)) playback!.Ints[index] = value;
    }

    public int GetInteger(string name) => Resolve(name, AnimatorParameterType.Int, out var index) ? playback!.Ints[index] : 0;

    public int GetInteger(int id) => Resolve(id, AnimatorParameterType.Int, out var index) ? playback!.Ints[index] : 0;

    public void SetFloat(string name, float value)
    {
        if (Resolve(name, AnimatorParameterType.Float, out var index)) playback!.Floats[index] = value;
    }

    public void SetFloat(int id, float value)
    {
        if (Resolve(id, AnimatorParameterType.Float, out var index)) playback!.Floats[index] = value;
    }

    /// <summary>
    /// Eases the float towards <paramref name="value"/>: over <paramref name="deltaTime"/> it closes the gap
    /// as a smoothing with time constant <paramref name="dampTime"/> would (0 sets it outright).
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Resolve(name, AnimatorParameterType.Float, out var index)) Damp(ref playback!.Floats[index], value, dampTime, deltaTime);
    }

    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (Resolve(id, AnimatorParameterType.Float, out var index)) Damp(ref playback!.Floats[index], value, dampTime, deltaTime);
    }

    static void Damp(ref float current, float target, float dampTime, float deltaTime) =>
        current = dampTime > 0f ? current + (target - current) * (1f - MathF.Exp(-deltaTime / dampTime)) : target;

    public float GetFloat(string name) => Resolve(name, AnimatorParameterType.Float, out var index) ? playback!.Floats[index] : 0f;

    public float GetFloat(int id) => Resolve(id, AnimatorParameterType.Float, out var index) ? playback!.Floats[index] : 0f;

    // ---- states and layers ----

    /// <summary>
    /// Jumps to a state at once, without a cross-fade, at <paramref name="normalizedTime"/> (0 is its start).
    /// A layer of -1 means the first layer that has the state. The state reports as current straight away;
    /// its pose is written at the next animation step. An unknown state writes one warning.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer, out var target, out var state)) target.Play(state, normalizedTime);
    }

    /// <summary>
    /// Cross-fades from whatever the layer shows into the state from its start, over <paramref name="seconds"/>.
    /// A layer of -1 means the first layer that has the state.
    /// </summary>
    public void CrossFade(string stateName, float seconds, int layer = 0)
    {
        if (FindState(stateName, layer, out var target, out var state)) target.CrossFade(state, seconds);
    }

    public int GetLayerIndex(string name) => controller?.LayerIndex(name) ?? -1;

    public float GetLayerWeight(int layer) => Layer(layer) is { } l ? l.Weight : 0f;

    /// <summary>Sets a layer's weight, clamped to 0..1. Layer 0 is the base layer.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } l) l.Weight = weight > 0f ? MathF.Min(weight, 1f) : 0f;
    }

    /// <summary>The layer's playing state; during a cross-fade, the one fading out.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => Layer(layer)?.CurrentInfo ?? default;

    /// <summary>The state a cross-fade leads to, or "no state" outside a cross-fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => Layer(layer)?.NextInfo ?? default;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Fading ?? false;

    // ---- the step ----

    /// <summary>One frame: layers advance (firing events), then the pose and root motion are written.</summary>
    internal void Advance(float frameDelta)
    {
        var current = Playback;
        if (current == null) return;
        current.Joints ??= Bind(current);
        float dt = frameDelta * (Speed > 0f ? Speed : 0f);
        var layers = current.Layers;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Step(dt);
            // A receiver swapped the controller or switched the animator off: leave the pose alone.
            if (playback != current || systemIndex < 0) return;
        }
        WritePose(current);
    }

    void WritePose(AnimatorPlayback current)
    {
        var restPose = rest!;
        Array.Copy(restPose.Rotations, current.Rotations, current.Rotations.Length);
        Array.Copy(restPose.Positions, current.Positions, current.Positions.Length);
        foreach (var layer in current.Layers) layer.Evaluate(current.Rotations, current.Positions, restPose.Rotations, restPose.Positions);
        var joints = current.Joints!;
        bool moved = false;
        for (int j = 0; j < joints.Length; j++)
            if (joints[j] is { } joint) moved |= joint.SetPoseInBatch(current.Positions[j], current.Rotations[j]);
        if (moved) Transform.EndPose();
        var model = Transform;
        RootMotionDelta = current.Layers.Length > 0 ? Vector3.Transform(current.Layers[0].RootDelta, model.LocalRotation) : Vector3.Zero;
        if (ApplyRootMotion && RootMotionDelta != Vector3.Zero) model.LocalPosition += RootMotionDelta;
    }

    Transform?[] Bind(AnimatorPlayback current)
    {
        var names = current.Controller.Joints;
        var joints = new Transform?[names.Count];
        for (int j = 0; j < joints.Length; j++) joints[j] = Transform.FindDeep(names[j]);
        if (rest?.Controller != current.Controller) rest = RestPose.Capture(current.Controller, joints, rest);
        return joints;
    }

    protected internal override void OnEnable() => GameHost.Animation.Add(this);

    protected internal override void OnDisable()
    {
        Host?.Animation.Remove(this);
        playback?.Reset();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // The copy plays on its own; controller, clips and rest pose are shared.
        playback = null;
        warnedParameters = null;
        warnedStates = null;
        warnedLayer = false;
        systemIndex = -1;
    }

    // ---- lookups ----

    bool Resolve(string name, AnimatorParameterType type, out int index)
    {
        index = Playback == null ? -1 : controller!.IndexOf(name);
        if (index >= 0 && controller!.Parameters[index].Type == type) return true;
        Warn(Hash(name), name, index, type);
        return false;
    }

    bool Resolve(int id, AnimatorParameterType type, out int index)
    {
        index = Playback == null ? -1 : controller!.IndexOf(id);
        if (index >= 0 && controller!.Parameters[index].Type == type) return true;
        Warn(id, null, index, type);
        return false;
    }

    void Warn(int id, string? name, int index, AnimatorParameterType wanted)
    {
        warnedParameters ??= new();
        if (!warnedParameters.Add(id)) return;
        if (name == null)
            lock (idNames) name = idNames.GetValueOrDefault(id, $"#{id}");
        Log.Warning(index < 0
            ? $"Animator has no parameter named {name} on {SceneObject.Name}"
            : $"Animator parameter {name} on {SceneObject.Name} is a {controller!.Parameters[index].Type}, not a {wanted}");
    }

    bool FindState(string name, int layer, out LayerPlayback target, out AnimatorState state)
    {
        var current = Playback;
        var layers = controller?.Layers;
        if (current != null && layers != null)
            for (int i = layer < 0 ? 0 : layer; i < layers.Count && (layer < 0 || i == layer); i++)
                if (layers[i].byName.TryGetValue(name, out state!))
                {
                    target = current.Layers[i];
                    return true;
                }
        target = null!;
        state = null!;
        warnedStates ??= new();
        if (warnedStates.Add(name)) Log.Warning($"Animator on {SceneObject.Name} has no state {name} on layer {layer}");
        return false;
    }

    LayerPlayback? Layer(int index)
    {
        var current = Playback;
        if (current != null && index >= 0 && index < current.Layers.Length) return current.Layers[index];
        if (!warnedLayer) Log.Warning($"Animator on {SceneObject.Name} has no layer {index}");
        warnedLayer = true;
        return null;
    }

    // FNV-1a over the UTF-16 code units: stable across runs and machines.
    static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return unchecked((int)hash);
    }
}
