namespace Gearfist.Engine.Animation;

/// <summary>Shared key lookup for the curves: which segment holds a time, and the eased fraction across it.</summary>
internal static class Keyframes
{
    /// <summary>
    /// Returns the index of the key at or before <paramref name="time"/> and the eased fraction towards the next
    /// key; the fraction is 0 on a key and outside the keys, so the next key is read only when it exists.
    /// </summary>
    public static int Locate(float[] times, Easing[] easings, float time, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        fraction = Ease(easings[hi], (time - times[lo]) / (times[hi] - times[lo]));
        return lo;
    }

    public static float Ease(Easing easing, float u) => easing switch
    {
        Easing.In => u * u,
        Easing.Out => u * (2f - u),
        Easing.InOut => u * u * (3f - 2f * u),
        _ => u,
    };

    /// <summary>Sorts keys by time; a later key at the same time replaces the earlier one.</summary>
    public static (float[] Times, T[] Values, Easing[] Easings) Sort<T>(List<(float Time, T Value, Easing Easing)> keys)
    {
        var ordered = keys.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k).ToList();
        for (int i = ordered.Count - 1; i > 0; i--)
            if (ordered[i - 1].Time == ordered[i].Time) ordered.RemoveAt(i - 1);
        return (ordered.Select(k => k.Time).ToArray(), ordered.Select(k => k.Value).ToArray(), ordered.Select(k => k.Easing).ToArray());
    }
}
