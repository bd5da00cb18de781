using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Physics;

/// <summary>A collision shape on a scene object. (Being built.)</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}
