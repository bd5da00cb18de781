using System.Numerics;

namespace Gearfist.Engine.Animation;

internal sealed partial class LayerPlayback
{
    /// <summary>
    /// Lays this layer over the pose built by the layers below: on every joint its playing clips animate,
    /// the layer's value (cross-faded by the fade weight) replaces the pose by the layer's weight. Joints a
    /// clip leaves alone take the pose below, so a fade to a clip that does not move the arm returns the arm
    /// to whatever is under it.
    /// </summary>
    public void Evaluate(Quaternion[] rotations, Vector3[] positions, Quaternion[] restRotations, Vector3[] restPositions)
    {
        float weight = Weight, fade = FadeWeight;
        var from = Current;
        var to = Fading ? Next : null;
        bool frozen = Fading && fromFrozen;
        float fromTime = ClipTime(from, CurrentTime), toTime = to == null ? 0f : ClipTime(to, NextTime);
        for (int j = 0; j < rotations.Length; j++)
        {
            var below = rotations[j];
            Quaternion a = below, b = below;
            bool hasA, hasB = false;
            if (frozen)
            {
                hasA = frozenRotationSet[j];
                if (hasA) a = frozenRotation[j];
            }
            else if (from.rotationByJoint[j] is { } curve)
            {
                hasA = true;
                a = restRotations[j] * curve.Sample(fromTime);
            }
            else hasA = false;
            if (to?.rotationByJoint[j] is { } toCurve)
            {
                hasB = true;
                b = restRotations[j] * toCurve.Sample(toTime);
            }
            shownRotationSet[j] = hasA || hasB;
            if (hasA || hasB)
            {
                var value = to != null ? Quaternion.Slerp(a, b, fade) : a;
                shownRotation[j] = value;
                rotations[j] = weight >= 1f ? value : Quaternion.Slerp(below, value, weight);
            }

            var under = positions[j];
            Vector3 p = under, q = under;
            bool hasP, hasQ = false;
            if (frozen)
            {
                hasP = frozenPositionSet[j];
                if (hasP) p = frozenPosition[j];
            }
            else if (from.positionByJoint[j] is { } track)
            {
                hasP = true;
                p = restPositions[j] + track.Sample(fromTime);
            }
            else hasP = false;
            if (to?.positionByJoint[j] is { } toTrack)
            {
                hasQ = true;
                q = restPositions[j] + toTrack.Sample(toTime);
            }
            shownPositionSet[j] = hasP || hasQ;
            if (hasP || hasQ)
            {
                var value = to != null ? Vector3.Lerp(p, q, fade) : p;
                shownPosition[j] = value;
                positions[j] = Vector3.Lerp(under, value, weight);
            }
        }
    }

    static float ClipTime(AnimatorState state, double time)
    {
        double length = state.Length;
        return state.Loop ? (float)(time - Math.Floor(time / length) * length) : (float)Math.Min(time, length);
    }
}
