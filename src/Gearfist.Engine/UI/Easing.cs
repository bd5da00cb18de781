/*
 * Maps progress through a stateless curve: Evaluate clamps its input, settles the finished case,
 * then picks a formula by ease, falling back to linear.
 */
namespace Gearfist.Engine.UI;

/// <summary>The easing curves: progress 0 to 1 in, eased progress out (0 at 0 and exactly 1 at 1).</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Makes the end exact: OutElastic's formula alone would give about 1.0005 at 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            // Starts at 1 - 2.70158 + 1.70158 = 0 and peaks near 1.1 at t = 0.58.
            case Ease.OutBack: return 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f);
            case Ease.OutElastic:
                // The formula below also comes to 0 here (1 - 1), but only within rounding.
                if (t <= 0f) return 0f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;
}
