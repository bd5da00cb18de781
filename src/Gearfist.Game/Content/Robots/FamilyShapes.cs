using System.Numerics;

namespace Gearfist.Game.Content.Robots;

/// <summary>
/// How one family looks: each part drawn from primitives on the shared joints, with its material
/// slots laid out as the showroom's colour grids expect (the part colour and base colour slots).
/// </summary>
internal abstract class FamilyShapes
{
    /// <summary>Width and depth of the shadow under a robot with this family's body.</summary>
    public abstract Vector2 Footprint { get; }

    public abstract PartSketch Head();
    public abstract PartSketch Face();
    public abstract PartSketch Body();
    public abstract PartSketch Arms();
    public abstract PartSketch Legs();

    /// <summary>The first wing set, on the chest; its slot 0 takes the body's colour.</summary>
    public abstract PartSketch WingsA();

    /// <summary>The second wing set, on the chest; its slot 0 takes the body's colour.</summary>
    public abstract PartSketch WingsB();

    protected static Vector3 V(float x, float y, float z) => new(x, y, z);
}
