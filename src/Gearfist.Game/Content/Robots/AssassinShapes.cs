/*
 * Describes one robot family's look as data: the part methods from Head to Legs start a new
 * PartSketch, name its material slots, hang primitives on rig joints through On, and return it for
 * a later Build. Slot order is a contract with the colour grids, and Build throws when a
 * primitive's role has no slot. Limbs are drawn on the right and mirrored last, while pairs on the
 * head, chest and hips are written out twice with x and the Y and Z turns negated. The wing sets
 * come from WingSketches, tuned by a few measurements.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// The Assassin: lean and angular on long thin limbs, a narrow wedge head with a swept crest and a
/// blade of a visor, forearm blades, a fin down the back, pointed feet with heel spurs.
/// </summary>
internal sealed class AssassinShapes : FamilyShapes
{
    public override Vector2 Footprint => new(0.7f, 0.6f);

    public override PartSketch Head()
    {
        var sketch = new PartSketch(Secondary, Primary);
        // A negative X turn lowers the rear of a box, so the crest falls backwards: its rear end
        // sits at 0.28 - 0.16 * sin 14°, about 0.24, where the steeper second box at 0.25 carries
        // on. The 90° X turn points the pyramid forward, making size.Y its length along z.
        sketch.On(RobotRig.Head)
            .Box(Primary, V(0f, 0.145f, -0.01f), V(0.19f, 0.2f, 0.24f))
            .Pyramid(Primary, V(0f, 0.075f, 0.1f), V(0.12f, 0.12f, 0.07f), turn: V(90f, 0f, 0f))
            .Box(Primary, V(0f, 0.28f, -0.06f), V(0.03f, 0.09f, 0.32f), turn: V(-14f, 0f, 0f), shade: 0.7f)
            .Box(Primary, V(0f, 0.25f, -0.2f), V(0.025f, 0.05f, 0.14f), turn: V(-35f, 0f, 0f), shade: 0.6f)
            .Box(Secondary, V(0.1f, 0.1f, 0.03f), V(0.03f, 0.12f, 0.17f), turn: V(0f, 10f, 0f))
            .Box(Secondary, V(-0.1f, 0.1f, 0.03f), V(0.03f, 0.12f, 0.17f), turn: V(0f, -10f, 0f))
            .Rod(Secondary, V(0f, 0f, 0f), V(0.07f, 0.12f, 0.07f), segments: 6);
        return sketch;
    }

    public override PartSketch Face()
    {
        var sketch = new PartSketch(Dark, Glow);
        // The halves meet near x = 0 and sweep back towards the sides, their outer ends at about x
        // = 0.103, just past the head's side at 0.095.
        sketch.On(RobotRig.Head)
            .Box(Glow, V(0.052f, 0.17f, 0.114f), V(0.11f, 0.028f, 0.02f), turn: V(0f, 18f, -14f))
            .Box(Glow, V(-0.052f, 0.17f, 0.114f), V(0.11f, 0.028f, 0.02f), turn: V(0f, -18f, 14f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Primary, Glow, Secondary);
        sketch.On(RobotRig.Chest)
            .Box(Primary, V(0f, 0.16f, 0f), V(0.36f, 0.18f, 0.22f))
            .Pyramid(Primary, V(0f, -0.01f, 0f), V(0.32f, 0.24f, 0.21f), turn: V(0f, 0f, 180f))
            .Pyramid(Primary, V(0.19f, 0.28f, -0.02f), V(0.06f, 0.16f, 0.06f), turn: V(0f, 0f, -22f), shade: 0.6f)
            .Pyramid(Primary, V(-0.19f, 0.28f, -0.02f), V(0.06f, 0.16f, 0.06f), turn: V(0f, 0f, 22f), shade: 0.6f)
            .Rod(Secondary, V(0f, -0.16f, 0f), V(0.15f, 0.16f, 0.12f), segments: 6)
            .Box(Secondary, V(0f, 0.1f, -0.15f), V(0.02f, 0.34f, 0.12f), turn: V(-12f, 0f, 0f))
            .Box(Glow, V(0f, 0.14f, 0.112f), V(0.05f, 0.05f, 0.02f), turn: V(0f, 0f, 45f));
        sketch.On(RobotRig.Hips)
            .Box(Secondary, V(0f, -0.01f, 0f), V(0.22f, 0.1f, 0.15f))
            .Box(Secondary, V(0.1f, -0.09f, 0.06f), V(0.08f, 0.15f, 0.03f), turn: V(-8f, 0f, 8f), shade: 0.6f)
            .Box(Secondary, V(-0.1f, -0.09f, 0.06f), V(0.08f, 0.15f, 0.03f), turn: V(-8f, 0f, -8f), shade: 0.6f);
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Dark, Secondary, Primary);
        sketch.On(RobotRig.UpperArmRight)
            .Ball(Secondary, V(0f, -0.01f, 0f), V(0.1f, 0.1f, 0.1f), shade: 0.5f)
            .Box(Secondary, V(0f, -0.15f, 0f), V(0.07f, 0.27f, 0.08f));
        // The blade spans x 0.0375 to 0.0525 against a forearm side at 0.0425, so 0.01 stands out
        // on the outer side. Its 14° turn carries the lower end back, to about z = -0.105.
        sketch.On(RobotRig.LowerArmRight)
            .Box(Primary, V(0f, -0.13f, 0f), V(0.085f, 0.25f, 0.095f))
            .Box(Primary, V(0.045f, -0.1f, -0.045f), V(0.015f, 0.5f, 0.06f), turn: V(14f, 0f, 0f), shade: 0.55f)
            .Pyramid(Primary, V(0f, -0.33f, 0f), V(0.07f, 0.13f, 0.07f), turn: V(0f, 0f, 180f), shade: 0.35f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Primary, Secondary);
        sketch.On(RobotRig.UpperLegRight)
            .Box(Secondary, V(0f, -0.2f, 0f), V(0.095f, 0.38f, 0.105f));
        sketch.On(RobotRig.LowerLegRight)
            .Box(Primary, V(0f, -0.21f, 0f), V(0.08f, 0.36f, 0.09f))
            .Pyramid(Primary, V(0f, 0.01f, 0.07f), V(0.06f, 0.14f, 0.05f), turn: V(90f, 0f, 0f), shade: 0.6f)
            .Box(Primary, V(0f, -0.17f, 0.05f), V(0.06f, 0.22f, 0.02f), turn: V(6f, 0f, 0f), shade: 0.7f);
        // Sole and toe both bottom out at y = -0.07 (-0.035 - 0.035 and -0.045 - 0.025), so keep
        // them level when resizing either.
        sketch.On(RobotRig.FootRight)
            .Box(Primary, V(0f, -0.035f, 0.04f), V(0.09f, 0.07f, 0.16f), shade: 0.45f)
            .Pyramid(Primary, V(0f, -0.045f, 0.17f), V(0.09f, 0.12f, 0.05f), turn: V(90f, 0f, 0f), shade: 0.45f)
            .Pyramid(Primary, V(0f, -0.02f, -0.08f), V(0.03f, 0.1f, 0.03f), turn: V(-100f, 0f, 0f), shade: 0.3f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.15f, apart: 0.07f, size: 0.8f, height: 0.12f);

    public override PartSketch WingsB() => WingSketches.Blades(back: -0.16f, span: 0.8f, feathers: 2, root: 0.18f);
}
