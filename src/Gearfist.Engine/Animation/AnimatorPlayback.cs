using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Animation;

/// <summary>Everything one animator changes while it plays a controller: parameter values, layers, pose buffers, bound joints.</summary>
internal sealed class AnimatorPlayback
{
    public AnimatorPlayback(Animator owner, AnimatorController controller)
    {
        Controller = controller;
        int count = controller.Parameters.Count;
        Bools = new bool[count];
        Ints = new int[count];
        Floats = new float[count];
        int joints = controller.Joints.Count;
        Rotations = new Quaternion[joints];
        Positions = new Vector3[joints];
        Layers = new LayerPlayback[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++) Layers[i] = new LayerPlayback(owner, this, controller.Layers[i], joints);
        ResetParameters();
    }

    public AnimatorController Controller { get; }
    public bool[] Bools { get; }
    public int[] Ints { get; }
    public float[] Floats { get; }
    public LayerPlayback[] Layers { get; }

    /// <summary>The pose being built this frame, per joint of the controller.</summary>
    public Quaternion[] Rotations { get; }
    public Vector3[] Positions { get; }

    /// <summary>The model's joint objects per joint of the controller (null where the model has none); bound at the first step.</summary>
    public Transform?[]? Joints { get; set; }

    /// <summary>Parameters to their defaults, layers to their default states and weights.</summary>
    public void Reset()
    {
        ResetParameters();
        foreach (var layer in Layers) layer.Reset();
    }

    public void Abandon()
    {
        foreach (var layer in Layers) layer.Abandon();
    }

    void ResetParameters()
    {
        var parameters = Controller.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            Bools[i] = parameters[i].DefaultBool;
            Ints[i] = parameters[i].DefaultInt;
            Floats[i] = parameters[i].DefaultFloat;
        }
    }
}
