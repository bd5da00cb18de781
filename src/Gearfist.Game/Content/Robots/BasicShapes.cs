/*
 * Draws the boxy family's parts as PartSketch recipes over the shared rig, with fresh sketches on
 * each call and no state between them. A sketch collects primitives per joint and becomes geometry
 * with a finish only in Build, which matches roles to slots by their position in the constructor
 * list. Arms and Legs must finish the right side before MirrorToLeft, since it copies only what
 * has been drawn by then.
 */
using System.Numerics;
using static Gearfist.Game.Content.Robots.PartRole;

namespace Gearfist.Game.Content.Robots;

/// <summary>The Basic robot: the classic boxy humanoid, square head with ear bolts and two round eyes, a chest panel of lights.</summary>
internal sealed class BasicShapes : FamilyShapes
{
    public override Vector2 Footprint => new(0.8f, 0.6f);

    public override PartSketch Head()
    {
        // Slots may stay undrawn: here only Primary and Secondary are used, so the built piece
        // lists slots 1 and 3. Dark and Glow still hold their places, and dropping them would
        // renumber the others.
        var sketch = new PartSketch(Dark, Primary, Glow, Secondary);
        sketch.On(RobotRig.Head)
            .Box(Primary, V(0f, 0.165f, 0f), V(0.3f, 0.25f, 0.27f))
            .Box(Primary, V(0f, 0.3f, 0f), V(0.1f, 0.03f, 0.24f), shade: 0.7f)
            .Rod(Secondary, V(0f, 0f, 0f), V(0.11f, 0.1f, 0.11f), shade: 0.35f)
            .Rod(Secondary, V(0.16f, 0.16f, 0f), V(0.1f, 0.05f, 0.1f), turn: V(0f, 0f, 90f))
            .Rod(Secondary, V(-0.16f, 0.16f, 0f), V(0.1f, 0.05f, 0.1f), turn: V(0f, 0f, 90f))
            .Box(Secondary, V(0f, 0.085f, 0.136f), V(0.16f, 0.045f, 0.012f), shade: 0.2f);
        return sketch;
    }

    public override PartSketch Face()
    {
        var sketch = new PartSketch(Glow);
        sketch.On(RobotRig.Head)
            .Rod(Glow, V(0.07f, 0.185f, 0.137f), V(0.085f, 0.02f, 0.085f), turn: V(90f, 0f, 0f))
            .Rod(Glow, V(-0.07f, 0.185f, 0.137f), V(0.085f, 0.02f, 0.085f), turn: V(90f, 0f, 0f));
        return sketch;
    }

    public override PartSketch Body()
    {
        var sketch = new PartSketch(Dark, Primary, Glow, Secondary);
        var chest = sketch.On(RobotRig.Chest)
            .Box(Primary, V(0f, 0.1f, 0f), V(0.42f, 0.3f, 0.26f))
            .Box(Secondary, V(0f, -0.11f, 0f), V(0.3f, 0.14f, 0.2f), shade: 0.45f)
            .Box(Secondary, V(0f, 0.11f, 0.132f), V(0.24f, 0.13f, 0.01f))
            .Rod(Secondary, V(0f, 0.255f, 0f), V(0.16f, 0.04f, 0.16f), shade: 0.4f);
        // The lamps are flat, one-sided panels, and Panel adds no lift of its own. The plate
        // behind them ends at z = 0.132 + 0.005 = 0.137, so 0.1385 leaves a 0.0015 gap; a thicker
        // plate would swallow them. At y = 0.09 they also stay below the plate's groove, which
        // runs at about 0.133.
        foreach (float x in new[] { -0.065f, 0f, 0.065f })
            chest.Panel(Glow, V(x, 0.09f, 0.1385f), new(0.04f, 0.025f));
        sketch.On(RobotRig.Hips)
            .Box(Dark, V(0f, -0.02f, 0f), V(0.3f, 0.13f, 0.22f))
            .Rod(Dark, V(0f, -0.04f, 0f), V(0.34f, 0.09f, 0.09f), turn: V(0f, 0f, 90f));
        return sketch;
    }

    public override PartSketch Arms()
    {
        var sketch = new PartSketch(Primary, Dark, Secondary);
        sketch.On(RobotRig.UpperArmRight)
            .Ball(Secondary, V(0f, -0.01f, 0f), V(0.14f, 0.14f, 0.14f), shade: 0.55f)
            .Rod(Secondary, V(0f, -0.15f, 0f), V(0.1f, 0.26f, 0.1f));
        // The fingers start at y = -0.36, inside the hand that ends at -0.37, so no gap shows.
        // Being placed evenly about x = 0, they look the same once mirrored.
        sketch.On(RobotRig.LowerArmRight)
            .Ball(Primary, V(0f, 0f, 0f), V(0.115f, 0.115f, 0.115f), shade: 0.45f)
            .Box(Primary, V(0f, -0.135f, 0f), V(0.125f, 0.24f, 0.125f))
            .Box(Primary, V(0f, -0.32f, 0f), V(0.135f, 0.1f, 0.13f), shade: 0.4f)
            .Box(Primary, V(0.04f, -0.4f, 0.01f), V(0.035f, 0.08f, 0.1f), shade: 0.4f)
            .Box(Primary, V(-0.04f, -0.4f, 0.01f), V(0.035f, 0.08f, 0.1f), shade: 0.4f);
        return sketch.MirrorToLeft();
    }

    public override PartSketch Legs()
    {
        var sketch = new PartSketch(Secondary, Primary);
        sketch.On(RobotRig.UpperLegRight)
            .Ball(Secondary, V(0f, 0f, 0f), V(0.14f, 0.14f, 0.14f), shade: 0.55f)
            .Rod(Secondary, V(0f, -0.2f, 0f), V(0.13f, 0.36f, 0.13f));
        sketch.On(RobotRig.LowerLegRight)
            .Ball(Primary, V(0f, 0f, 0f), V(0.14f, 0.14f, 0.14f), shade: 0.45f)
            .Box(Primary, V(0f, -0.2f, 0f), V(0.15f, 0.34f, 0.16f));
        // The sole lies at y = -0.025 - 0.045 = -0.07, and the foot reaches further forward (0.19)
        // than back (-0.09).
        sketch.On(RobotRig.FootRight)
            .Box(Primary, V(0f, -0.025f, 0.05f), V(0.17f, 0.09f, 0.28f), shade: 0.5f)
            .Box(Primary, V(0f, 0.035f, -0.01f), V(0.12f, 0.04f, 0.12f), shade: 0.35f);
        return sketch.MirrorToLeft();
    }

    /// <summary>
    /// Both wing sets use a back of -0.13, the rear face of the 0.26 deep chest box, so a change to
    /// that depth needs the same change here.
    /// </summary>
    public override PartSketch WingsA() => WingSketches.JetPack(back: -0.13f, apart: 0.1f, size: 1f);

    public override PartSketch WingsB() => WingSketches.Blades(back: -0.13f, span: 0.65f, feathers: 3);
}
