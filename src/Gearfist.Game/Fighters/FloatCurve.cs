namespace Gearfist.Game.Fighters;

/// <summary>
/// A value over time: straight lines between keys in time order, the end values held beyond
/// them, 0 without keys. Reading it allocates nothing.
/// </summary>
[Serializable]
public sealed class FloatCurve
{
    public CurveKey[] keys;

    public FloatCurve(params CurveKey[] keys) => this.keys = keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time > next.time) continue;
            var previous = keys[i - 1];
            float span = next.time - previous.time;
            return span <= 0f ? next.value : previous.value + (next.value - previous.value) * ((time - previous.time) / span);
        }
        return keys[^1].value;
    }
}
