using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The two wing sets, drawn on the chest behind a body whose back is at <c>back</c> (chest space z):
/// a jet pack with glowing nozzles, and swept blade wings with glowing spines. Slot 0 takes the
/// body's colour, slot 1 glows.
/// </summary>
internal static class WingSketches
{
    /// <summary>Twin thrusters <paramref name="apart"/> from the middle, <paramref name="size"/> times the usual bulk.</summary>
    public static PartSketch JetPack(float back, float apart, float size, float height = 0.1f)
    {
        var sketch = new PartSketch(Primary, Glow);
        var pack = sketch.On(RobotRig.Chest);
        float r = 0.075f * size;
        pack.Box(Primary, new(0f, height + 0.02f, back - 0.05f * size), new(apart * 2f, 0.22f * size, 0.1f * size), shade: 0.55f);
        foreach (float x in new[] { -apart, apart })
        {
            pack.Rod(Primary, new(x, height, back - 0.1f * size), new(r * 2f, 0.34f * size, r * 2f));
            pack.Cone(Primary, new(x, height + 0.21f * size, back - 0.1f * size), new(r * 2f, 0.08f * size, r * 2f), shade: 0.8f);
            pack.Cone(Glow, new(x, height - 0.22f * size, back - 0.1f * size), new(r * 1.6f, 0.12f * size, r * 1.6f), turn: new(180f, 0f, 0f));
        }
        return sketch;
    }

    /// <summary>
    /// A pair of swept blades <paramref name="span"/> long each, of <paramref name="feathers"/> feathers fanning
    /// down from the top one.
    /// </summary>
    public static PartSketch Blades(float back, float span, int feathers, float root = 0.12f)
    {
        var sketch = new PartSketch(Primary, Glow);
        var wing = sketch.On(RobotRig.Chest);
        wing.Box(Primary, new(0f, root, back - 0.03f), new(0.16f, 0.16f, 0.06f), shade: 0.5f);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < feathers; i++)
            {
                float length = span * (1f - i * 0.18f);
                float angle = 28f - i * 22f;
                float rad = angle * MathF.PI / 180f;
                var centre = new Vector3(side * (0.06f + MathF.Cos(rad) * length * 0.5f), root + MathF.Sin(rad) * length * 0.5f, back - 0.06f - i * 0.015f);
                // A flat blade tapering to its tip, with a glowing spine that shows through both faces.
                var outward = new Vector3(0f, side * 12f, side * (angle - 90f));
                wing.Pyramid(Primary, centre, new(0.11f, length, 0.025f), turn: outward, shade: 1f - i * 0.15f);
                wing.Pyramid(Glow, centre, new(0.025f, length * 0.95f, 0.035f), turn: outward);
            }
        return sketch;
    }
}
