using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Game.Fighters;

/// <summary>
/// Shakes the camera by offsetting its local position under the rig. Shakes may overlap; each
/// writes the offset every frame, in the order they started, and puts the camera back at its local
/// origin when done. Shakes are plain state, not routines, so a blow's shake allocates nothing.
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

    struct Running
    {
        public Vector3 Signs;
        public float Strength;
        public float T;
    }

    readonly List<Running> running = new();

    /// <summary>Shakes running now.</summary>
    public int RunningShakes => running.Count;

    /// <summary>Starts a shake: its first offset is written at once, the rest once a frame.</summary>
    public void Shake(float intensity)
    {
        var shake = new Running
        {
            Signs = new Vector3(getRandomValue(), getRandomValue(), getRandomValue()),
            Strength = intensity * multiplier,
        };
        if (Step(ref shake)) running.Add(shake);
    }

    /// <summary>−1 or +1, equally likely.</summary>
    public int getRandomValue() => Random.Range(0, 2) == 0 ? -1 : 1;

    // Ahead of every other update, so a shake started in one of them moves on from the next frame,
    // as one started by a clip event or a late update does.
    public override int ExecutionOrder => -1000;

    protected override void Update()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var shake = running[i];
            if (Step(ref shake)) running[kept++] = shake;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    // Switching the camera off ends its shakes, as it would end routines.
    protected override void OnDisable() => running.Clear();

    /// <summary>Writes one frame of the shake; false once it is over and the camera is back at rest.</summary>
    bool Step(ref Running shake)
    {
        if (shake.T >= time)
        {
            Transform.LocalPosition = Vector3.Zero;
            return false;
        }
        var offset = new Vector3(camShakeX.Evaluate(shake.T), camShakeY.Evaluate(shake.T), camShakeZ.Evaluate(shake.T)) * shake.Strength;
        if (randomize) offset *= shake.Signs;
        Transform.LocalPosition = offset;
        shake.T += Time.DeltaTime / time;
        return true;
    }
}
