using System.Collections;
using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Shakes the camera by offsetting its local position under the rig. Shakes may overlap; each
/// writes the offset every frame and puts the camera back at its local origin when done.
/// </summary>
public sealed class CamShake : Behaviour
{
    public FloatCurve camShakeY = new();
    public FloatCurve camShakeX = new();
    public FloatCurve camShakeZ = new();

    /// <summary>Scales every shake's intensity.</summary>
    public float multiplier = 1f;

    /// <summary>Flip the sign of each axis at random per shake.</summary>
    public bool randomize;

    /// <summary>
    /// End of a shake's progress, which runs at 1 / time per second: a shake lasts time × time
    /// seconds and reads the curves on 0 … time.
    /// </summary>
    public float time = 0.5f;

    public void Shake(float intensity) => StartRoutine(ShakeRoutine(intensity));

    /// <summary>−1 or +1, equally likely.</summary>
    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;

    IEnumerator ShakeRoutine(float intensity)
    {
        var signs = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        float strength = intensity * multiplier;
        float t = 0f;
        while (t < time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * strength;
            if (randomize) offset *= signs;
            Transform.LocalPosition = offset;
            t += Time.DeltaTime / time;
            yield return null;
        }
        Transform.LocalPosition = Vector3.Zero;
    }
}
