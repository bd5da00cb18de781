/*
 * Sorts and normalises the rotation keys once, at construction, so that sampling only has to find
 * a segment and blend by its eased fraction.
 */
using System.Numerics;

namespace Gearfist.Engine.Animation;

/// <summary>Rotation keys of one joint, slerped between keys.</summary>
internal sealed class QuaternionCurve
{
    readonly float[] times;
    readonly Quaternion[] values;
    readonly Easing[] easings;

    public QuaternionCurve(List<(float Time, Quaternion Value, Easing Easing)> keys)
    {
        (times, values, easings) = Keyframes.Sort(keys);
        for (int i = 0; i < values.Length; i++) values[i] = Quaternion.Normalize(values[i]);
    }

    public Quaternion Sample(float time)
    {
        int i = Keyframes.Locate(times, easings, time, out var u);
        // From the last key on, u is 0, which keeps values[i + 1] from being read past the array's
        // end.
        return u == 0f ? values[i] : Quaternion.Slerp(values[i], values[i + 1], u);
    }
}
