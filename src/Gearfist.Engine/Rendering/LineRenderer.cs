using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A beam through a list of points, drawn as strips that face the camera, soft across their width.
/// Width and colour run from the start values at the first point to the end values at the last.
/// Points are in world space, or in the object's own space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    Vector3[] positions = [];
    internal int registryIndex = -1;

    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool UseWorldSpace = true;

    /// <summary>Lasers glow: additive unless told otherwise.</summary>
    public EffectBlend Blend = EffectBlend.Additive;

    /// <summary>How many points the line has; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (points.Length != positions.Length) positions = new Vector3[points.Length];
        points.CopyTo(positions);
    }

    internal ReadOnlySpan<Vector3> Positions => positions;

    protected internal override void OnEnable() => GameHost.Rendering.Add(this);
    protected internal override void OnDisable() => GameHost.Rendering.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        registryIndex = -1;
        positions = (Vector3[])positions.Clone();
    }
}
