using System.Numerics;

namespace Gearfist.Engine.Animation;

/// <summary>Offset keys (a joint's position or the root), interpolated linearly between keys.</summary>
internal sealed class Vector3Curve
{
    readonly float[] times;
    readonly Vector3[] values;
    readonly Easing[] easings;

    public Vector3Curve(List<(float Time, Vector3 Value, Easing Easing)> keys) => (times, values, easings) = Keyframes.Sort(keys);

    public Vector3 Sample(float time)
    {
        int i = Keyframes.Locate(times, easings, time, out var u);
        return u == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], u);
    }
}
